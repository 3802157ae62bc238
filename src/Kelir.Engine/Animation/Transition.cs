namespace Kelir.Engine.Animation;

/// <summary>A way into the state named <paramref name="To"/>. It is taken when all of its conditions hold.</summary>
public sealed record Transition(string To)
{
    /// <summary>A trigger that must be set. Taking the transition uses it up.</summary>
    public string? Trigger { get; init; }

    /// <summary>A test of the animator's parameters.</summary>
    public Func<Animator, bool>? When { get; init; }

    /// <summary>Whether the current clip must first have played through.</summary>
    public bool AfterEnd { get; init; }

    /// <summary>How long the old clip takes to fade out.</summary>
    public float BlendSeconds { get; init; }
}
