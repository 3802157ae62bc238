using static Kelir.Engine.Animation.Puppets.PuppetParameters;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>
/// Gives an animator a state for each of a puppet's clips, and knows which moment of which clip is playing.
/// </summary>
internal sealed class PuppetStates
{
    private const float ActionBlend = 0.07f;
    private const float RestBlend = 0.16f;

    /// <summary>However a clip is fitted, this share of it is left for recovering from the strike.</summary>
    private const float LeastRecovery = 0.15f;

    private readonly Animator animator;
    private readonly Dictionary<string, Timing> timings = [];
    private readonly Dictionary<int, string> skills = [];

    public PuppetStates(Animator animator, IReadOnlyDictionary<string, PuppetClip> clips)
    {
        this.animator = animator;
        animator.States.Add(new AnimatorState(PuppetClips.Idle, 1) { Loops = true, Apply = _ => Clip = null });
        foreach (var (name, clip) in clips.Where(clip => clip.Key is not (PuppetClips.Idle or PuppetClips.Walk)))
            AddState(name, clip);

        animator.AnyState.AddRange(
        [
            new Transition(PuppetClips.Death) { Trigger = Dead, BlendSeconds = ActionBlend },
            new Transition(PuppetClips.Idle) { Trigger = Normal },
            new Transition(PuppetClips.Attack1) { Trigger = Attacks, When = _ => !IsDead, BlendSeconds = ActionBlend },
            new Transition(PuppetClips.Attack2) { Trigger = Attacks1, When = _ => !IsDead, BlendSeconds = ActionBlend },
        ]);

        animator.SetInteger(SkillNumber, NoSkill);
        animator.SetBool(IsNotMoving, true);
        animator.SetFloat(MoveSpeedModifier, 1);
        animator.IntegerChanged += OnIntegerChanged;
    }

    /// <summary>The clip that is playing; null while the figure only stands or walks.</summary>
    public PuppetClip? Clip { get; private set; }

    /// <summary>How far <see cref="Clip"/> has got, in its own time.</summary>
    public float Moment { get; private set; }

    public bool IsDead => animator.Current?.Name == PuppetClips.Death;

    public void Fit(string name, float strikeSeconds, float seconds)
    {
        if (!timings.TryGetValue(name, out var timing) || timing.Clip.Ending != ClipEnding.Finish || seconds <= 0)
            return;

        var hasStrike = timing.Clip.Strike > 0 && strikeSeconds > 0;
        timing.State.Seconds = hasStrike ? Math.Max(seconds, strikeSeconds / (1 - LeastRecovery)) : seconds;
        timings[name] = timing with { Strike = hasStrike ? strikeSeconds / timing.State.Seconds : timing.Clip.Strike };
    }

    private void AddState(string name, PuppetClip clip)
    {
        var state = new AnimatorState(name, clip.Length)
        {
            SpeedParameter = name is PuppetClips.Attack1 or PuppetClips.Attack2 ? AttackSpeedModifier : null,
            Apply = progress => Show(clip, timings[name].MomentAt(progress)),
        };

        animator.States.Add(state);
        timings[name] = new Timing(state, clip, clip.Strike);

        if (clip.Ending == ClipEnding.Finish)
            state.Transitions.Add(new Transition(PuppetClips.Idle) { AfterEnd = true, BlendSeconds = RestBlend });

        if (PuppetClips.SkillNumberOf(name) is not { } number)
            return;

        skills[number] = name;
        if (clip.Ending != ClipEnding.Finish)
            AddLastingSkill(state, clip, number);
    }

    /// <summary>A skill's clip that holds or loops lasts for as long as its number stays set.</summary>
    private void AddLastingSkill(AnimatorState state, PuppetClip clip, int number)
    {
        var release = new Transition(PuppetClips.Idle)
        {
            When = _ => animator.GetInteger(SkillNumber) != number,
            BlendSeconds = RestBlend,
        };

        state.Transitions.Add(release);
        if (clip.Ending != ClipEnding.Loop)
            return;

        var loop = new AnimatorState($"{state.Name} again", clip.Length * (1 - clip.LoopFrom))
        {
            Loops = true,
            Apply = progress => Show(clip, float.Lerp(clip.LoopFrom, 1, progress)),
            Transitions = { release },
        };

        animator.States.Add(loop);
        state.Transitions.Add(new Transition(loop.Name) { AfterEnd = true });
    }

    private void Show(PuppetClip clip, float moment)
    {
        (Clip, Moment) = (clip, moment);

        // An attack that was cut short by death must not be swung after the respawn.
        if (IsDead)
            DropAttacks();
    }

    // A skill starts on the change of its number, not on its value: some numbers stay set long after their clip.
    private void OnIntegerChanged(string parameter, int value)
    {
        if (parameter != SkillNumber || IsDead || !skills.TryGetValue(value, out var name))
            return;

        DropAttacks();
        animator.Play(name, ActionBlend);
    }

    private void DropAttacks()
    {
        animator.ResetTrigger(Attacks);
        animator.ResetTrigger(Attacks1);
    }

    /// <summary>A clip's state, with the progress at which the clip's strike is to fall.</summary>
    private readonly record struct Timing(AnimatorState State, PuppetClip Clip, float Strike)
    {
        public float MomentAt(float progress) => progress < Strike
            ? progress / Strike * Clip.Strike
            : float.Lerp(Clip.Strike, 1, (progress - Strike) / (1 - Strike));
    }
}
