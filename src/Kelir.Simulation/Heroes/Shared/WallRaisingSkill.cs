namespace Kelir.Simulation.Heroes;

/// <summary>Strikes a box of ground in front of the caster, and raises a wall in the middle of it.</summary>
public abstract class WallRaisingSkill : SkillSpec
{
    public required FP Damage { get; init; }

    /// <summary>A box whose near edge touches the caster.</summary>
    public required AreaScanStruct AreaAndWallSize { get; init; }

    public required SummonableSpec SummonedWall { get; init; }

    /// <summary>Seconds.</summary>
    public required FP WallDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AreaAndWallSize.area.Type == ShapeType.Box, "the area must be a box");
    }

    /// <summary>The damage is dealt directly, so that no barrier can negate it.</summary>
    protected void RaiseWall(Frame frame, Character character, BuffSpec? debuff, FP debuffDuration)
    {
        var reach = AreaAndWallSize.area.BoxExtents.Y + character.DynamicBody.Shape.CircleRadius;
        var centre = character.GetPointInFront(reach);

        foreach (var target in ScanArea(frame, character, centre, AreaAndWallSize))
        {
            DealDamage(frame, new SkillHitParams(character, character, target), Damage);
            ApplyBuff(frame, target, character, debuff, debuffDuration);
        }

        SummonObject(frame, character, SummonedWall, centre, WallDuration);
    }
}
