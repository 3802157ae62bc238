namespace Kelir.Simulation.Combat;

// Who counts as a target, and who stands in an area.
public static partial class GameplayUtilities
{
    /// <summary>The contact point of a hit that has none, such as an area's.</summary>
    public static FPVector2 ContactPointDefault => new(999, 999);

    /// <summary>The layers of everything that can be hit.</summary>
    public static int GetDefaultLayerMask() =>
        Layers.Default.Mask
        | Layers.BlueTeam.Mask
        | Layers.RedTeam.Mask
        | Layers.BluePassable.Mask
        | Layers.RedPassable.Mask;

    /// <summary>Compares real teams, whatever charm is at work. Without a second character only "all" holds.</summary>
    public static bool CharacterTargetValid(Character first, Character? second, TargetCategory category) =>
        category switch
        {
            TargetCategory.All => true,
            _ when second is null => false,
            TargetCategory.Enemy => first.Team != second.Team,
            TargetCategory.Ally => first != second && first.Team == second.Team,
            TargetCategory.Self => first == second,
            TargetCategory.AllExceptSelf => first != second,
            TargetCategory.AllyAndSelf => first.Team == second.Team,
            _ => false,
        };

    public static bool CheckTargetValid(
        Entity? target, Character? attacker, TargetCategory category, bool hitDestructible) =>
        target is Character character
            ? CharacterTargetValid(character, attacker, category)
            : hitDestructible && target is DestructableWall;

    public static bool CheckTargetValid(Entity? target, Character? attacker, in AreaScanStruct area) =>
        CheckTargetValid(target, attacker, area.targetCategory, !area.excludeDestructible);

    /// <summary>
    /// The characters and walls that an area admits, placed at a point and turned as the attacker is.
    /// </summary>
    public static EntityList<BodyEntity> ScanArea(
        Frame frame, Character attacker, FPVector2 point, in AreaScanStruct area, int? layerMask = null)
    {
        var targets = new EntityList<BodyEntity>();
        using var hits = Overlap(frame, attacker, point, area, layerMask);

        foreach (var hit in hits)
        {
            if (AsTarget(hit, attacker, area) is { } target)
                targets.Add(target);
        }

        return targets;
    }

    /// <summary>The characters of a category within a radius of another.</summary>
    public static EntityList<Character> ScanAround(this Character centre, FP radius, TargetCategory category)
    {
        var characters = new EntityList<Character>();
        var circle = AreaScanStruct.Circle(radius, category, excludeDestructible: true);

        foreach (var target in ScanArea(centre.Frame, centre, centre.Position, circle))
            characters.Add((Character)target);

        return characters;
    }

    /// <summary>The nearest target in a fan. An area that is no fan never finds one.</summary>
    public static BodyEntity? GetMeleeTarget(Frame frame, Character attacker, FPVector2 point, in AreaScanStruct area)
    {
        if (!area.IsFan)
            return null;

        var (nearest, least) = (default(BodyEntity), FP.UsableMax);
        using var hits = Overlap(frame, attacker, point, area, layerMask: null);

        foreach (var hit in hits)
        {
            var distance = FPVector2.Distance(attacker.Position, hit.Point);
            if (distance < least && AsTarget(hit, attacker, area) is { } target)
                (nearest, least) = (target, distance);
        }

        return nearest;
    }

    /// <summary>The point of a character's body that faces a source; anything else has no contact point.</summary>
    public static FPVector2 GetContactPoint(FPVector2 source, Entity? hit) => hit is Character character
        ? character.Position + (source - character.Position).Normalized * character.DynamicBody.Shape.CircleRadius
        : ContactPointDefault;

    private static HitList Overlap(
        Frame frame, Character attacker, FPVector2 point, in AreaScanStruct area, int? layerMask) =>
        frame.Physics.OverlapShape(
            point, attacker.Rotation, area.area, layerMask ?? GetDefaultLayerMask(), includeStatics: false);

    private static BodyEntity? AsTarget(in Hit hit, Character attacker, in AreaScanStruct area)
    {
        var entity = hit.Entity as BodyEntity;
        if (!CheckTargetValid(entity, attacker, area))
            return null;

        var offset = hit.Point - attacker.Position;
        if (!area.IsFan || offset == FPVector2.Zero)
            return entity;

        var forward = FPVector2.Rotate(FPVector2.Up, attacker.Rotation);
        return FPVector2.Degrees(forward, offset) <= area.fanAngle ? entity : null;
    }
}
