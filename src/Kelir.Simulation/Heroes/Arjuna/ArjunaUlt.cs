namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>He plants his feet and draws. The longer the hold, the further and harder the arrow flies.</summary>
/// <remarks>An arrow's hit id is its stage, from 1 to 5.</remarks>
public sealed class ArjunaUlt : SkillSpec
{
    private const int Stages = 5;
    private const int FirstPiercingStage = 3;

    /// <summary>How many times the view is told that the draw has grown.</summary>
    private const int DrawAnnouncements = 2;

    /// <summary>
    /// The draw, which the client hears of apart from the shot: as he takes his stance, and then as each of the first
    /// two piercing stages is reached.
    /// </summary>
    public required SkillPhase Draw { get; init; }

    public required ProjectileSpec ArrowSpec { get; init; }

    public required ProjectileSpec ArrowSpecPierce { get; init; }

    /// <summary>The seconds to exceed for each stage. With the first below 0, a tap or a bot fires too.</summary>
    public required FP[] ChargeTime { get; init; }

    /// <summary>By stage: the share of the victim's greatest health that is dealt.</summary>
    public required FP[] ArrowDamagePercentage { get; init; }

    /// <summary>By stage: what is dealt on top of that.</summary>
    public required FP[] ArrowDamageIncrease { get; init; }

    public required FP ArrowDamageToWall { get; init; }

    /// <summary>By stage.</summary>
    public required FP[] MaxRange { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(isChargeable, "it is drawn by holding its button");
        checks.Require(
            new[] { ChargeTime, ArrowDamagePercentage, ArrowDamageIncrease, MaxRange }.All(row => row.Length == Stages),
            "each of its tables has five stages");
        checks.Require(
            Draw.ActionNames.Length is 0 or DrawAnnouncements + 1,
            "the draw names its stance and its two announcements, or nothing");
        checks.Require(
            Draw.CharSkillId is > UltimateId and < FirstBasicAttackId,
            "the draw is heard of under a number for a hero's extras, between the ultimate's and the basic attacks'");
    }

    public override IReadOnlyList<SkillPhase> Phases => [Draw];

    public override FP GetMaxRange() => MaxRange[0];

    /// <summary>Undoes the stance if he is in it, and so may be called however the draw has ended.</summary>
    public void LeaveStance(Character character)
    {
        if (!character.HasStored(this))
            return;

        character.RemoveFlexData(this);
        character.InputStatus.MoveDisable.Lower();
        character.SetImmovable(false);
    }

    public override void SkillCharge(Frame frame, Character character)
    {
        var aim = character.IsPlayerControlled ? frame.GetPlayerInput(character.Player).SkillTarget : FPVector2.Zero;
        if (aim != FPVector2.Zero)
            character.Rotation = GameplayUtilities.GetLookRotation(aim);

        ref var animation = ref character.AnimationState;
        if (!character.HasStored(this))
        {
            TakeStance(frame, character);
        }
        else if (animation.CurrExecutionIdx <= DrawAnnouncements
            && animation.ChargeTime >= ChargeTime[FirstPiercingStage - 1 + animation.CurrExecutionIdx])
        {
            // The last stage is only counted; the view hears of the first two.
            if (++animation.CurrExecutionIdx <= DrawAnnouncements)
                frame.Events.CharacterSkillExecute(character, Draw.CharSkillId, animation.CurrExecutionIdx, this);
        }

        base.SkillCharge(frame, character);
        frame.Events.CharacterSkillCharged(character, charSkillId, animation.ChargeTime, ChargeTime[^1], this);
    }

    public override void SkillChargeCancel(Frame frame, Character character)
    {
        LeaveStance(character);
        frame.Events.CharacterSkillChargedCancel(character, charSkillId, this);
        base.SkillChargeCancel(frame, character);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId == 0)
            Loose(frame, character);

        LeaveStance(character);
        character.AnimationState.ChargeTime = 0;
    }

    public override void SkillInterrupted(Frame frame, Character character)
    {
        LeaveStance(character);
        character.SetUltiCharge(0);
        base.SkillInterrupted(frame, character);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        switch (frame.GetEntity(hit.EntityHit))
        {
            case Character victim when hitId is >= 1 and <= Stages:
                var stage = hitId - 1;
                DealDamage(frame, hit, ArrowDamageIncrease[stage] + ArrowDamagePercentage[stage] * victim.Health.MaxHealth);
                break;
            case DestructableWall:
                DealDamage(frame, hit, ArrowDamageToWall);
                break;
        }
    }

    private void TakeStance(Frame frame, Character character)
    {
        character.Store(this, character.Position);
        (character.AnimationState.CurrExecutionIdx, character.AnimationState.ChargeTime) = (0, 0);
        character.Velocity = FPVector2.Zero;
        character.SetImmovable(true);
        character.InputStatus.MoveDisable++;

        frame.Events.CharacterSkillStart(character, Draw.CharSkillId, this);
        frame.Events.CharacterSkillExecute(character, Draw.CharSkillId, 0, this);
    }

    private void Loose(Frame frame, Character character)
    {
        byte stage = 0;
        while (stage < Stages && character.AnimationState.ChargeTime > ChargeTime[stage])
            stage++;

        if (stage == 0)
            return;

        var arrow = stage < FirstPiercingStage ? ArrowSpec : ArrowSpecPierce;
        var target = character.AnimationState.TargetPosition;
        CreateSkillProjectile(frame, character, arrow, target, MaxRange[stage - 1])?.hitId = stage;
    }
}
