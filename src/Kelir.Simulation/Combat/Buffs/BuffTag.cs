namespace Kelir.Simulation.Combat;

/// <summary>The categories of a buff.</summary>
public enum BuffTag
{
    /// <summary>Helpful; its source earns an assist.</summary>
    Buff,

    /// <summary>Harmful; its source earns an assist.</summary>
    Debuff,

    /// <summary>The immune refuse it.</summary>
    CrowdControl,

    Undispellable,

    /// <summary>Its duration does not count down.</summary>
    Persistent,

    /// <summary>Applying it again adds a stack instead of replacing it.</summary>
    Stackable,

    /// <summary>The client does not show it.</summary>
    Invisible,

    /// <summary>A shot does not put it on the shooter's own team.</summary>
    EnemyOnly,
}
