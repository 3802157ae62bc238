/*
 * Sends one melee strike through _skillHit in up to three passes, told apart by hit id: the
 * damage, then the count on Sadewi, then the orb. SkillExecute decides which passes run, and
 * PassiveBuff holds the count between attacks. The orb's own enter hit has id 1 and heals whoever
 * entered it.
 */
namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>A lash at close range. Every few that land on a hero knock loose an orb of health.</summary>
public sealed class SadewiBasicAttack : SkillSpec
{
    private const ushort LashHit = 0;
    /// <summary>
    /// Must equal the orb's EnterHitId, since this id comes from the orb and not from SkillExecute.
    /// </summary>
    private const ushort OrbPickedUp = 1;
    private const ushort DropOrb = 2;
    private const ushort CountHit = 3;
    private const int HitsForOrb = 5;

    /// <summary>On her, counting the hits.</summary>
    public required BuffSpec PassiveBuff { get; init; }

    public required AreaScanStruct AttackArea { get; init; }

    public required FP Power { get; init; }

    /// <summary>What the orb gives whoever picks it up.</summary>
    public required FP Heal { get; init; }

    public required TriggerSummonable HealthOrb { get; init; }

    /// <summary>Seconds that the orb lies there.</summary>
    public required FP Duration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(AttackArea.IsFan, "a melee area must be a circle with a fan angle");
        checks.Require(PassiveBuff.Has(BuffTag.Stackable), "the counter must be stackable");
        checks.Require(HealthOrb.EnterHitId == OrbPickedUp, "the orb heals by its enter hit 1");
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        var (point, fan) = (character.AnimationState.TargetPosition, GetAreaScanStruct(character, AttackArea));
        if (executionId != 0 || GameplayUtilities.GetMeleeTarget(frame, character, point, fan) is not { } target)
            return;

        var hit = new SkillHitParams(character, character, target, FPVector2.Zero);
        SkillHit(frame, hit, LashHit);
        // Other targets take the damage but add nothing to the count.
        if (target is not Character)
            return;

        // Counted before the stack is read, so the hit that brings it to 5 drops the orb at once.
        SkillHit(frame, hit, CountHit);
        if (character.GetAfflictedBuff(PassiveBuff) is { Stack: >= HitsForOrb })
            SkillHit(frame, hit, DropOrb);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        switch (hitId)
        {
            case LashHit:
                DealDamage(frame, hit, Power);
                break;
            case OrbPickedUp:
                RecoverHealth(frame, hit.EntityHit, hit.SourceOwner, Heal);
                break;
            // If either one is not found, no orb falls and the counter stays. The test for 5 or
            // more then lets the next counted hit try again.
            case DropOrb when frame.GetCharacter(hit.SourceOwner) is { } sadewi
                && frame.GetEntity(hit.EntityHit) is Character victim:
                SummonObject(frame, sadewi, HealthOrb, victim.Position, Duration);
                RemoveBuff(frame, sadewi, PassiveBuff);
                break;
            case CountHit:
                // The count sits on the attacker, not on the one hit, and gets the longest usable
                // time so that a pause between attacks does not lose it.
                ApplyBuff(frame, hit.SourceOwner, hit.SourceOwner, PassiveBuff, FP.UsableMax);
                break;
        }
    }
}
