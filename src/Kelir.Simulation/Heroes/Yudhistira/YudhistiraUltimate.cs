/*
 * Places a mark that protects allies and later explodes, with the stored mark telling which stage
 * the skill is in. OnStrike creates and stores the mark and hits the area once. A second cast only
 * ends the mark, and running out of time ends it too. Both lead to a special SkillEnd, which sets
 * off the explosion and empties the charge. Every effect passes through _skillHit, which picks it
 * by hit id and team.
 */
namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>
/// Plants a mark that shelters his side. It bursts when he casts again or its time is up, the harder the longer it
/// stood.
/// </summary>
public sealed class YudhistiraUltimate : WindUpSkill
{
    private const ushort Planted = 0;
    private const ushort EnteredMark = 2;
    private const ushort Explosion = 3;

    /// <summary>On those of his side who are there when it is planted.</summary>
    public required BuffSpec InvulnerabilityBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP InvulBuffDuration { get; init; }

    /// <summary>On a team-mate who enters the mark.</summary>
    public required BuffSpec ShieldAllyBuff { get; init; }

    public required BuffSpec ShieldSelfBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP ShieldBuffDuration { get; init; }

    /// <summary>Its area is also that of the cast and of the explosion.</summary>
    public required TriggerSummonable SummonedMark { get; init; }

    /// <summary>Seconds.</summary>
    public required FP MarkDuration { get; init; }

    public required FP MinExplosionDamage { get; init; }

    public required FP MaxExplosionDamage { get; init; }

    /// <summary>The share of the explosion's damage that his side is healed by.</summary>
    public required FP PercentageHeal { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(SummonedMark.TriggersEndSkillOnDestroyed, "the mark explodes by ending the skill");
        checks.Require(SummonedMark.EnterHitId == EnteredMark, "the mark shields by its hit 2");
        // ExplosionDamage divides by this duration.
        checks.Require(MarkDuration > 0, "the mark needs a duration");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (character.Stored<Summonable>(SummonedMark) is { } mark)
        {
            // The explosion is not started here: ending the mark triggers the special SkillEnd.
            // The base start is skipped, so the second cast has no wind-up.
            mark.End();
            frame.Events.CharacterSkillAlter(character, charSkillId, this, Duration: -1);
            return;
        }

        base.SkillStart(frame, character, targetPoint);

        // The second cast needs a full charge too.
        character.SetUltiCharge(CharacterSpec.FullCharge);
    }

    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        // The ordinary end belongs to the planting cast. It must leave the mark and the charge
        // alone, or the second cast would be lost.
        if (!specialEnd)
        {
            base.SkillEnd(frame, character, specialEnd);
            return;
        }

        if (character.Stored<Summonable>(SummonedMark) is { } mark)
        {
            // The hits must land while the mark can still be looked up, because ExplosionDamage
            // reads its remaining lifetime.
            HitArea(frame, character, mark.Position, SummonedMark.AreaConfig, Explosion);
            frame.Events.CharacterSkillAlter(character, charSkillId, this, Duration: -1);
        }

        // The charge is emptied even when no mark was found.
        character.SetUltiCharge(0);
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        // If no mark could be made, nothing is stored and nobody gets the invulnerability.
        if (SummonObject(frame, character, SummonedMark, target, MarkDuration) is not { } mark)
            return;

        character.Store(SummonedMark, mark);
        frame.Events.CharacterSkillAlter(character, charSkillId, this, MarkDuration);
        HitArea(frame, character, target, SummonedMark.AreaConfig, Planted);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        // Only characters are affected, and the caster must still exist, since his team and his
        // stored mark decide the result.
        if (frame.GetEntity(hit.EntityHit) is not Character target
            || frame.GetCharacter(hit.SourceOwner) is not { } caster)
        {
            return;
        }

        var isFriend = target.Team == caster.Team;
        // Enemies match no case for Planted or EnteredMark, so those hits do nothing to them.
        switch (hitId)
        {
            case Planted when isFriend:
                ApplyBuff(frame, hit, InvulnerabilityBuff, InvulBuffDuration);
                break;
            case EnteredMark when isFriend:
                ApplyBuff(frame, hit, target == caster ? ShieldSelfBuff : ShieldAllyBuff, ShieldBuffDuration);
                break;
            case Explosion when isFriend:
                target.Heal(caster, FPMath.Round(ExplosionDamage(caster) * PercentageHeal));
                break;
            // Reached only by enemies, as the guarded case above takes the friends; the order of
            // the two matters.
            case Explosion:
                DealDamage(frame, hit, ExplosionDamage(caster));
                break;
        }
    }

    private FP ExplosionDamage(Character caster)
    {
        // A missing mark counts as having stood for no time, which gives the minimum damage.
        var stood = MarkDuration - (caster.Stored<Summonable>(SummonedMark)?.LifetimeRemaining ?? MarkDuration);
        // With a duration of 4, 1 second remaining and damage from 100 to 300, the mark stood 3
        // seconds: 100 + 0.75 * 200 = 250. A PercentageHeal of 0.2 then heals friends by 50.
        return MinExplosionDamage + FPMath.Round(stood / MarkDuration * (MaxExplosionDamage - MinExplosionDamage));
    }
}
