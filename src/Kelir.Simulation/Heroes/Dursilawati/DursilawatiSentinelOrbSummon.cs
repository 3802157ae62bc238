using static Kelir.Simulation.Heroes.Dursilawati.DursilawatiVigilantSentinels;

namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>One sentinel. It tethers whoever in its area needs it most, and holds on until they leave.</summary>
public sealed class DursilawatiSentinelOrbSummon : TriggerSummonable
{
    /// <summary>The centre that it circles.</summary>
    public required DursilawatiSentinelRotation orbBasePlace { get; init; }

    /// <summary>Where Dursilawati keeps whom the orb of a number has tethered.</summary>
    public FlexKey TetherKey(int number) => FlexKey.Numbered(Guid, number);

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(HasHitIds(Off, Off, Off), "an orb sends its own hits");
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        var owner = frame.GetCharacter(summon.Owner);
        if (owner?.Stored<Summonable>(orbBasePlace) is not { } centre)
        {
            summon.End();
            return;
        }

        summon.Position = orbBasePlace.PlaceOf(centre, summon.SummonId);

        // Physics may never have reported one whom the scan found, so the scan must let go of them too.
        var found = SkillSpec.ScanArea(frame, owner, summon.Position, AreaConfig);
        if (Tethered(summon) is { } held)
        {
            if (!found.Contains(held))
                Release(frame, summon);
        }
        else if (Choose(found, owner) is { } chosen)
        {
            Signal(frame, summon, chosen, isStart: true);
        }

        base.SummonableUpdate(frame, summon);
    }

    public override void CharacterExitTrigger(Frame frame, Summonable summon, Character character)
    {
        if (Tethered(summon) == character)
            Release(frame, summon);
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        Release(frame, summon);
        base.Unsummon(frame, summon);
    }

    /// <summary>The badly hurt come first, then enemies before friends, then the worse hurt.</summary>
    private static Character? Choose(in EntityList<BodyEntity> found, Character owner)
    {
        var (best, bestRank, bestHealth) = (default(Character), 0, FP.MaxValue);
        foreach (var target in found)
        {
            if (target is not Character other)
                continue;

            var health = other.Health.Fraction;
            var rank = (health < FP.Half ? 2 : 0) + (other.Team == owner.Team ? 1 : 2);
            if (rank > bestRank || (rank == bestRank && health < bestHealth))
                (best, bestRank, bestHealth) = (other, rank, health);
        }

        return best;
    }

    private static void Signal(Frame frame, Summonable orb, Character other, bool isStart)
    {
        var kind = other.Team == orb.Team
            ? isStart ? TetherAlly : ReleaseAlly
            : isStart ? TetherEnemy : ReleaseEnemy;

        orb.SpawnerSkill?.SkillHit(frame, new SkillHitParams(orb, orb.Owner, other), (ushort)(kind + orb.SummonId));
        frame.Events.TetherEffect(orb, other, isStart);
    }

    private Character? Tethered(Summonable orb) =>
        orb.Frame.GetCharacter(orb.Owner)?.Stored<Character>(TetherKey(orb.SummonId));

    private void Release(Frame frame, Summonable orb)
    {
        if (Tethered(orb) is { } held)
            Signal(frame, orb, held, isStart: false);
    }
}
