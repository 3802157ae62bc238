namespace Kelir.Simulation.Combat;

/// <summary>How a skill is aimed, and how the aim is shown.</summary>
public readonly record struct TargettingStruct()
{
    /// <summary>The skill is aimed, but no indicator shows.</summary>
    public bool disableRenderer { get; init; }

    public TargetCategory TargetCategory { get; init; }

    public TargettingType TargettingType { get; init; }

    /// <summary>[radius] for a circle, [reach, degrees] for a fan, [width, length] for a line.</summary>
    public FP[] Size { get; init; } = [];

    /// <summary>Whether only the direction of the aim counts, and not its length.</summary>
    public bool IsDirectional => TargettingType is TargettingType.LineDirection or TargettingType.Fan;

    internal bool HasItsSizes =>
        (Size ?? []).All(size => size > 0)
        && (Size?.Length ?? 0) >= (IsDirectional ? 2 : TargettingType == TargettingType.Circle ? 1 : 0);
}

/// <summary>The kinds of aiming indicator.</summary>
public enum TargettingType
{
    None,
    LineDirection,
    Fan,
    Circle,
    Arrow,
}
