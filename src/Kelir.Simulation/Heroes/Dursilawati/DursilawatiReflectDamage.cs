namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Sends back a share of each blow that comes from behind a guarding shot.</summary>
public sealed class DursilawatiReflectDamage : BuffSpec
{
    private const int MostGuards = 5;

    /// <summary>The share that is sent back.</summary>
    public required FP DamageReflect { get; init; }

    /// <summary>The guards are stored under this shot's GUID and a number, and have a hit id from 10 to 19.</summary>
    public required ProjectileSpec ProjSentinel { get; init; }

    /// <summary>The full width of the cone that one guard covers.</summary>
    public FP DegreeAngleCover { get; init; } = 72;

    public override void OnPreDamageTaken(Frame frame, Buff buff, ref Damage damage)
    {
        SimLog.Info("Reflect");
        if (frame.GetEntity(damage.Attacker) is not Character attacker || !IsGuarded(buff.Carrier, attacker))
            return;

        var value = FPMath.Round(DamageReflect * damage.Value);
        frame.DealDamage(damage with
        {
            DamagedEntity = attacker,
            Attacker = buff.BuffSource,
            Value = value,
            DamageType = DamageTypeEnum.Reflect,
        });
        SimLog.Info($"reflect{value}");
    }

    private bool IsGuarded(Character carrier, Character attacker)
    {
        var threat = attacker.Position - carrier.Position;
        for (var number = 0; number < MostGuards; number++)
        {
            var guard = carrier.Stored<Projectile>(FlexKey.Numbered(ProjSentinel.Guid, number));
            if (guard is { hitId: >= 10 and < 20 }
                && FPVector2.Degrees(guard.Position - carrier.Position, threat) <= DegreeAngleCover / 2)
            {
                return true;
            }
        }

        return false;
    }
}
