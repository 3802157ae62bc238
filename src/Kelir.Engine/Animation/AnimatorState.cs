namespace Kelir.Engine.Animation;

/// <summary>One clip of an <see cref="Animator"/>, with the ways out of it.</summary>
public sealed class AnimatorState(string name, float seconds)
{
    public string Name => name;

    /// <summary>The length at speed 1.</summary>
    public float Seconds { get; set; } = seconds;

    public bool Loops { get; init; }

    /// <summary>The number parameter that multiplies this clip's speed, if any.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Poses whatever the clip animates, given a progress from 0 to 1.</summary>
    public Action<float>? Apply { get; init; }

    /// <summary>Called once when a clip that does not loop has played to its end.</summary>
    public Action? Ended { get; init; }

    public List<ClipEvent> Events { get; } = [];

    /// <summary>Tried in order, after the animator's any-state transitions.</summary>
    public List<Transition> Transitions { get; } = [];
}

/// <summary>Something that happens each time that a clip passes a progress between 0 and 1.</summary>
public readonly record struct ClipEvent(float Progress, Action Raise);
