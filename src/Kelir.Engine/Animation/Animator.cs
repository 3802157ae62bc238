using Kelir.Engine.Scenes;

namespace Kelir.Engine.Animation;

/// <summary>
/// Chooses which clip plays from named parameters, and keeps its time. It starts over from its first state, with no
/// trigger set, whenever it is enabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> parameters = [];
    private readonly HashSet<string> triggers = [];
    private float blendSeconds;
    private float cycles;
    private bool hasEnded;

    /// <summary>Raised at once when <see cref="SetInteger"/> gives a parameter a new value.</summary>
    public event Action<string, int>? IntegerChanged;

    /// <summary>The first is the one that plays at the start.</summary>
    public List<AnimatorState> States { get; } = [];

    /// <summary>
    /// Transitions out of every state. Only one with a trigger can restart the state that is playing.
    /// </summary>
    public List<Transition> AnyState { get; } = [];

    public float Speed { get; set; } = 1;

    public AnimatorState? Current { get; private set; }

    /// <summary>How far <see cref="Current"/> has played, from 0 to 1.</summary>
    public float Progress => Current is { Loops: true } ? cycles % 1 : Math.Min(cycles, 1);

    /// <summary>The state that is fading out, held at <see cref="PreviousProgress"/>.</summary>
    public AnimatorState? Previous { get; private set; }

    public float PreviousProgress { get; private set; }

    /// <summary>The weight of <see cref="Current"/> against <see cref="Previous"/>, from 0 to 1.</summary>
    public float Blend { get; private set; } = 1;

    /// <summary>How many times a state has been entered, which tells a restart from playing on.</summary>
    public int Entries { get; private set; }

    public void SetFloat(string name, float value) => parameters[name] = value;

    public void SetInteger(string name, int value)
    {
        var isNew = GetInteger(name) != value;
        parameters[name] = value;
        if (isNew)
            IntegerChanged?.Invoke(name, value);
    }

    public void SetBool(string name, bool value) => parameters[name] = value ? 1 : 0;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public int GetInteger(string name) => (int)GetFloat(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>The trigger stays set until a transition uses it. An inactive animator drops it.</summary>
    public void SetTrigger(string name)
    {
        if (IsActiveAndEnabled)
            triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Starts the named state from its beginning.</summary>
    public void Play(string stateName, float blendSeconds = 0)
    {
        foreach (var state in States)
        {
            if (state.Name == stateName)
            {
                Enter(state, blendSeconds);
                return;
            }
        }

        Log.Error($"The animator of '{Object.Path}' has no state '{stateName}'.");
    }

    protected override void OnEnable()
    {
        triggers.Clear();
        if (States.Count > 0)
            Enter(States[0], 0);
    }

    protected override void OnUpdate()
    {
        if (Current is null)
            return;

        if (TryTake(AnyState, mayRepeat: false) || TryTake(Current.Transitions, mayRepeat: true))
            return;

        Advance(Current, Time.Delta * Speed);
    }

    private bool TryTake(List<Transition> transitions, bool mayRepeat)
    {
        foreach (var transition in transitions)
        {
            var isOpen = transition.Trigger is { } trigger
                ? triggers.Contains(trigger)
                : mayRepeat || transition.To != Current?.Name;

            if (!isOpen || (transition.AfterEnd && cycles < 1) || transition.When?.Invoke(this) == false)
                continue;

            if (transition.Trigger is not null)
                triggers.Remove(transition.Trigger);

            Play(transition.To, transition.BlendSeconds);
            return true;
        }

        return false;
    }

    private void Enter(AnimatorState state, float blend)
    {
        Previous = blend > 0 ? Current : null;
        PreviousProgress = Progress;
        Blend = Previous is null ? 1 : 0;
        blendSeconds = blend;

        Current = state;
        cycles = 0;
        hasEnded = false;
        Entries++;
        state.Apply?.Invoke(0);
    }

    private void Advance(AnimatorState state, float seconds)
    {
        if (Previous is not null && (Blend = Math.Min(Blend + seconds / blendSeconds, 1)) >= 1)
            Previous = null;

        if (hasEnded || seconds <= 0)
            return;

        var speed = state.SpeedParameter is null ? 1 : parameters.GetValueOrDefault(state.SpeedParameter, 1);
        var before = cycles;
        cycles += state.Seconds > 0 ? seconds * Math.Max(speed, 0) / state.Seconds : 1;
        hasEnded = !state.Loops && cycles >= 1;
        state.Apply?.Invoke(Progress);

        // A handler may play another state, and then the rest of this one is void.
        var entry = Entries;
        foreach (var clipEvent in state.Events)
        {
            if (entry == Entries && WasPassed(clipEvent.Progress, before, state.Loops))
                clipEvent.Raise();
        }

        if (entry == Entries && hasEnded)
            state.Ended?.Invoke();
    }

    private bool WasPassed(float progress, float before, bool loops) => loops
        ? MathF.Ceiling(before - progress) < MathF.Ceiling(cycles - progress)
        : before <= progress && (progress < cycles || hasEnded);
}
