namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Three orbs circle her, and each tethers one character: a friend is healed, an enemy slowed.</summary>
public sealed class DursilawatiVigilantSentinels : WindUpSkill
{
    // A hit id is one of these plus the orb's number.
    public const int TetherAlly = 0;
    public const int ReleaseAlly = 5;
    public const int TetherEnemy = 10;
    public const int ReleaseEnemy = 15;

    private const int HitIdsOfAKind = 5;
    private const int OrbCount = 3;

    /// <summary>The unseen centre that turns.</summary>
    public required DursilawatiSentinelRotation OrbBasePlace { get; init; }

    public required DursilawatiSentinelOrbSummon Orb { get; init; }

    /// <summary>Seconds.</summary>
    public required FP SummonDuration { get; init; }

    public required BuffSpec Heal { get; init; }

    /// <summary>Seconds that one tether heals for, at most.</summary>
    public required FP MaxHealDuration { get; init; }

    /// <summary>Taken off again when the tether breaks, so it must be a slow of her own.</summary>
    public required BuffSpec Slow { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(Orb.orbBasePlace == OrbBasePlace, "the orbs must circle the centre that the skill summons");
        checks.Require(cooldown > SummonDuration, "she can keep only one set of orbs at a time");
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        if (SummonObject(frame, character, OrbBasePlace, character.Position, SummonDuration) is not { } centre)
            return;

        character.Store(OrbBasePlace, centre);
        for (byte number = 0; number < OrbCount; number++)
        {
            var place = OrbBasePlace.PlaceOf(centre, number);
            SummonObject(frame, character, Orb, place, SummonDuration)?.SummonId = number;
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (frame.GetEntity(hit.EntityHit) is not Character other
            || frame.GetCharacter(hit.SourceOwner) is not { } owner)
        {
            return;
        }

        var number = hitId % HitIdsOfAKind;
        var kind = hitId - number;
        var (buff, duration) = kind < TetherEnemy ? (Heal, MaxHealDuration) : (Slow, FP.UsableMax);

        if (kind is TetherAlly or TetherEnemy)
        {
            ApplyBuff(frame, hit, buff, duration);
            owner.Store(Orb.TetherKey(number), other);
        }
        else
        {
            owner.RemoveFlexData(Orb.TetherKey(number));
            if (!IsTethered(owner, other))
                RemoveBuff(frame, other, buff);
        }
    }

    /// <summary>Several orbs may hold one character, who keeps the buff until the last lets go.</summary>
    private bool IsTethered(Character owner, Character other)
    {
        for (var number = 0; number < OrbCount; number++)
        {
            if (owner.Stored<Character>(Orb.TetherKey(number)) == other)
                return true;
        }

        return false;
    }
}
