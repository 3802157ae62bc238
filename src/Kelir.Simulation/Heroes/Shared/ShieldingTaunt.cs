namespace Kelir.Simulation.Heroes;

/// <summary>Draws the enemies round a point onto the caster, behind a shield that grows with their number.</summary>
public abstract class ShieldingTaunt : SkillSpec
{
    /// <summary>The caster gets its amount once, and once more for every enemy counted.</summary>
    public required ShieldBuff ShieldBuff { get; init; }

    public required FP ShieldScanRadius { get; init; }

    /// <summary>Seconds.</summary>
    public required FP ShieldDuration { get; init; }

    public required BuffSpec TauntBuff { get; init; }

    public required FP TauntRadius { get; init; }

    /// <summary>Seconds.</summary>
    public required FP TauntDuration { get; init; }

    protected void ShieldSelf(Frame frame, Character character)
    {
        var enemies = EnemiesAtTarget(frame, character, ShieldScanRadius).Count;
        GameplayUtilities.StartNewBuff(character, character, ShieldBuff, ShieldDuration, effectMultiplier: enemies + 1);
    }

    protected void TauntEnemies(Frame frame, Character character)
    {
        foreach (var target in EnemiesAtTarget(frame, character, TauntRadius))
        {
            if (target is Character { StatusFlags.ImmuneToCC: false })
                ApplyBuff(frame, target, character, TauntBuff, TauntDuration);
        }
    }

    private static EntityList<BodyEntity> EnemiesAtTarget(Frame frame, Character character, FP radius) => ScanArea(
        frame,
        character,
        character.AnimationState.TargetPosition,
        AreaScanStruct.Circle(radius, TargetCategory.Enemy, excludeDestructible: true));
}
