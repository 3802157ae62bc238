namespace Kelir.Simulation.Combat;

/// <summary>
/// An unseen area that carries a shot and steers it towards a target inside. The skill summons it, stores the shot
/// under the shot's GUID and zeroes the shot's own velocity.
/// </summary>
public sealed class HomingScanner : TriggerSummonable
{
    public required ProjectileSpec HomingArrow { get; init; }

    /// <summary>Units per second.</summary>
    public required FP Speed { get; init; }

    /// <summary>Degrees per second, for each radian that the target lies off course.</summary>
    public required FP TurnRate { get; init; }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.DynamicBody.InitDynamic(AreaConfig.area, mass: 1);
        summon.Velocity = summon.Forward * Speed;
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);

        if (frame.GetCharacter(summon.Owner)?.Stored<Projectile>(HomingArrow) is not { } arrow)
        {
            summon.End();
            return;
        }

        if (Occupants(summon) is { Count: > 0 } targets)
        {
            var offCourse = FPVector2.RadiansSigned(summon.Forward, targets[^1].Position - summon.Position);
            summon.Rotation += frame.DeltaTime * offCourse * (TurnRate * FP.Deg2Rad);
        }

        summon.Velocity = summon.Forward.Normalized * Speed;
        arrow.Transform2D = summon.Transform2D;
        SummonableSystem.Travel(arrow, summon.Velocity.Magnitude);
    }
}
