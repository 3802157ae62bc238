namespace Kelir.Simulation.Combat;

/// <summary>A piece of ground, and who on it counts as a target.</summary>
public readonly record struct AreaScanStruct
{
    public TargetCategory targetCategory { get; init; }

    /// <summary>Leaves out walls and the big rune.</summary>
    public bool excludeDestructible { get; init; }

    public Shape area { get; init; }

    /// <summary>
    /// Cuts a circle down to a fan: the degrees to either side of the facing. 0 for the whole circle.
    /// </summary>
    public FP fanAngle { get; init; }

    public bool IsFan => area.Type == ShapeType.Circle && fanAngle > 0;

    public static AreaScanStruct Circle(FP radius, TargetCategory category, bool excludeDestructible = false) =>
        new() { area = Shape.Circle(radius), targetCategory = category, excludeDestructible = excludeDestructible };
}

/// <summary>Whom an ability affects, as seen from its user.</summary>
public enum TargetCategory
{
    Enemy,
    Ally,
    Self,
    AllExceptSelf,
    All,
    AllyAndSelf,
}
