namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>A clone, which attacks the weakest enemy around Nakula. Dead, it is parked for reuse.</summary>
public sealed class NakulaCloneSpec : CharacterSpec
{
    /// <summary>On a clone, as X: which of the two it is.</summary>
    public static readonly FlexKey NumberKey = "cloneId";

    /// <summary>How close to Nakula it stands when it has nobody to attack, in units.</summary>
    public required FP HeelDistance { get; init; }

    /// <summary>
    /// Degrees that each clone goes further round its goal than the one before, so that they close in from different
    /// sides.
    /// </summary>
    public required FP DegreesApart { get; init; }

    /// <summary>Further from Nakula than this, it jumps back to him.</summary>
    public required FP MaxDistanceFromOwner { get; init; }

    /// <summary>Where it looks for an enemy, around Nakula.</summary>
    public required AreaScanStruct EnemyScanConfig { get; init; }

    /// <summary>How far in front of itself it aims its attack, in units; only the direction counts.</summary>
    public required FP AimAhead { get; init; }

    public override bool IsHero => false;

    public static Character? LivingClone(Character owner, int number) =>
        owner.Stored<Character>(FlexKey.OfClone(number)) is { DynamicBody.Enabled: true } clone ? clone : null;

    public static bool HasLivingClone(Character owner) => (LivingClone(owner, 0) ?? LivingClone(owner, 1)) is not null;

    public override void UpdateCharacter(Frame frame, Character character)
    {
        if (!character.DynamicBody.Enabled || character.Stored<Character>(FlexKey.Owner) is not { } owner)
            return;

        if (!owner.IsAlive)
        {
            CharacterDies(frame, character);
            return;
        }

        // One count is its own for good; any more is a root or a stun.
        if (character.InputStatus.MoveDisable > 1)
            return;

        character.UpdateInteraction();
        if (FPVector2.Distance(character.Position, owner.Position) > MaxDistanceFromOwner)
            SkillSpec.TeleportClone(frame, character, owner);

        if (character.Stored<Character>(FlexKey.Target) is { } target)
            Chase(frame, character, target);
        else if (FindWeakest(frame, owner) is { } weakest)
            character.Store(FlexKey.Target, weakest);
        else
            Follow(character, owner);
    }

    public override void CharacterDies(Frame frame, Character character)
    {
        base.CharacterDies(frame, character);

        // One that merely ran out or was dismissed is as dead as one that was killed: nothing may hold on to it.
        character.Health.CurrentHealth = FPMath.Min(character.Health.CurrentHealth, FP.Zero);
        foreach (var buff in character.Buffs())
            buff.End();

        if (character.Stored<Character>(FlexKey.Owner) is { } owner && !HasLivingClone(owner))
            UltiEnd(owner);

        SimLog.Info("changing clone player to none");
        character.Player = PlayerRef.None;
        character.Position = CharacterSystem.ParkingPlace;
        character.RemoveFlexData(FlexKey.Owner);
        character.RemoveFlexData(NumberKey);
        character.RemoveFlexData(FlexKey.Target);
    }

    private static void UltiEnd(Character owner)
    {
        SimLog.Info("UltiEnd()");
        owner.SetUltiCharge(0);
        owner.RestoreButton(UltimateIndex);
    }

    private void Follow(Character clone, Character owner)
    {
        if (FPVector2.Distance(clone.Position, owner.Position) <= HeelDistance)
        {
            Face(clone, owner.Position);
            clone.StopMoving();
        }
        else if (clone.CurrState != CharacterState.Skill)
        {
            var goal = getMoveTargetWithOffset(clone, owner.Position);
            Face(clone, goal);
            clone.Move(goal - clone.Position, clone.Rotation);
        }
    }

    private static void Face(Character clone, FPVector2 point) =>
        clone.Rotation = GameplayUtilities.GetLookRotation((point - clone.Position).Normalized);

    /// <summary>The point, one unit from a goal, that this clone heads for.</summary>
    private FPVector2 getMoveTargetWithOffset(Character clone, FPVector2 goal)
    {
        var number = clone.StoredPoint(NumberKey)?.X ?? FP.Zero;
        return goal + FPVector2.Rotate((clone.Position - goal).Normalized, (number + 1) * DegreesApart * FP.Deg2Rad);
    }

    private void Chase(Frame frame, Character clone, Character target)
    {
        if (!target.IsAlive)
        {
            clone.RemoveFlexData(FlexKey.Target);
            return;
        }

        Face(clone, target.Position);

        var distance = FPVector2.Distance(clone.Position, target.Position);
        if (distance < BaseAttackSkill.maxCastingRange && clone.BasicAttackCooldown <= 0)
        {
            clone.StopMoving();
            BaseAttackSkill.SkillStart(frame, clone, clone.GetPointInFront(AimAhead));
        }
        else if (distance > BaseAttackSkill.maxCastingRange && clone.CurrState != CharacterState.Skill)
        {
            clone.Move(getMoveTargetWithOffset(clone, target.Position) - clone.Position, clone.Rotation);
        }
    }

    private Character? FindWeakest(Frame frame, Character owner)
    {
        var (weakest, least) = (default(Character), FP.UsableMax);
        foreach (var found in SkillSpec.ScanArea(frame, owner, owner.Position, EnemyScanConfig))
        {
            if (found is Character { IsAlive: true } enemy && enemy.Health.CurrentHealth < least)
                (weakest, least) = (enemy, enemy.Health.CurrentHealth);
        }

        return weakest;
    }
}
