/*
 * Follows the owner and commands the orbiting ghosts, which it finds through the keys stored on
 * the owner, not through a list of its own. Each tick orders ready ghosts to shoot at occupants. A
 * character's exit may turn the nearest ghost into a chaser, which leaves the stored set and so
 * gets no more orders from here. When the owner dies or is gone the ring ends, and the ghosts
 * still in orbit end with it.
 */
namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>The ring round Aswatama, which tells the ghosts whom to shoot and whom to chase.</summary>
public sealed class AswatamaUltimateRing : TriggerSummonable
{
    private const int ChaseSeconds = 2;

    private static readonly FP SecondsBetweenOrders = FP.FromFloat(0.25f);

    /// <summary>How near a ghost an enemy must be to be shot at.</summary>
    public required FP GhostRange { get; init; }

    /// <summary>How near a ghost an enemy must leave the ring to be chased.</summary>
    public required FP GhostFollowStartRange { get; init; }

    /// <summary>What a ghost turns into for the chase.</summary>
    public required AswatamaUltiGhostFollow GhostFollowingSpec { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(HasHitIds(Off, Off, Off), "the ring itself hits nobody");
    }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.DurationToTick = SecondsBetweenOrders;
    }

    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        base.SummonableUpdate(frame, summon);

        if (frame.GetCharacter(summon.Owner) is not { IsAlive: true } owner)
        {
            summon.End();
            return;
        }

        summon.Position = owner.Position;
        UpdateTick(frame, summon, SecondsBetweenOrders);
    }

    public override void SummonableTick(Frame frame, Summonable summon)
    {
        foreach (var ghost in Ghosts(frame, summon))
        {
            // Each ghost searches for itself, so several may pick the same enemy. One still on
            // cooldown is asked again at the next tick.
            if (ghost.LivingData.ActionCooldown <= 0 && FindTarget(summon, ghost) is { } enemy)
                (ghost.Spec as LivingSummonable)?.Action(frame, ghost, enemy.Position);
        }
    }

    public override void CharacterExitTrigger(Frame frame, Summonable summon, Character character)
    {
        base.CharacterExitTrigger(frame, summon, character);
        if (summon.LifetimeRemaining <= 0)
            return;

        SimLog.Info("an enemy exit ring");
        if (FindChaser(frame, summon, character) is not { } ghost)
            return;

        SimLog.Info("closest ghost found, sending it after its target");
        // The summon stays the same and keeps its SummonId, so its replacement can take the same
        // number.
        ghost.Spec = GhostFollowingSpec;
        // In orbit its lifetime is FP.UsableMax, so the chase needs a limit of its own.
        ghost.LifetimeRemaining = ChaseSeconds;
        GhostFollowingSpec.Action(frame, ghost, character.EntityRef);
        // This frees the key for the replacement.
        frame.GetCharacter(summon.Owner)?.RemoveFlexData(AswatamaUlti.GhostKey(ghost.SummonId));
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        SimLog.Info("unsummon all ghosts");
        // Ghosts builds a separate list, so the loop is not disturbed when an ending ghost removes
        // its key.
        foreach (var ghost in Ghosts(frame, summon))
            ghost.End();

        base.Unsummon(frame, summon);
    }

    /// <summary>The ghosts that are in orbit.</summary>
    private static EntityList<Summonable> Ghosts(Frame frame, Summonable ring)
    {
        var ghosts = new EntityList<Summonable>();
        for (var number = 0; number < AswatamaUlti.MostGhosts; number++)
        {
            if (frame.GetCharacter(ring.Owner)?.Stored<Summonable>(AswatamaUlti.GhostKey(number)) is { } ghost)
                ghosts.Add(ghost);
        }

        return ghosts;
    }

    private Character? FindTarget(Summonable ring, Summonable ghost)
    {
        // Takes the first occupant in range, not the nearest.
        foreach (var enemy in Occupants(ring))
        {
            if (FPVector2.Distance(ghost.Position, enemy.Position) < GhostRange)
                return enemy;
        }

        return null;
    }

    private Summonable? FindChaser(Frame frame, Summonable ring, Character leaver)
    {
        // Starting from the limit leaves out ghosts at or beyond it. With a limit of 4 and
        // distances of 5, 3 and 3, the second ghost is chosen, as a tie keeps the earlier one.
        var (nearest, least) = (default(Summonable), GhostFollowStartRange);
        foreach (var ghost in Ghosts(frame, ring))
        {
            var distance = FPVector2.Distance(ghost.Position, leaver.Position);
            if (distance < least)
                (nearest, least) = (ghost, distance);
        }

        return nearest;
    }
}
