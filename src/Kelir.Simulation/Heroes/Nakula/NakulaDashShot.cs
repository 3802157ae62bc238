namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>Nakula springs back and throws a dagger. While its tag lasts, the button strikes the victim.</summary>
public sealed class NakulaDashShot : MovingSkill
{
    /// <summary>On Nakula: whom the dagger has tagged.</summary>
    public const string TaggedKey = "tagged";

    private const int Throw = 0;
    private const int Landing = 1;

    /// <summary>It flies as far as he leaps.</summary>
    public required ProjectileSpec DaggerSpec { get; init; }

    public required FP Damage { get; init; }

    /// <summary>The damage with Sadewi near.</summary>
    public required FP DamageWSadewi { get; init; }

    /// <summary>What Sadewi near adds to the damage.</summary>
    public FP SadewiBonusDamage => DamageWSadewi - Damage;

    /// <summary>How close Sadewi must stand.</summary>
    public required FP SadewiRadar { get; init; }

    public required NakulaTag TagBuff { get; init; }

    /// <summary>Seconds that the tag lasts.</summary>
    public required FP BuffDuration { get; init; }

    /// <summary>What the button starts meanwhile.</summary>
    public required SkillSpec AlternateSkill { get; init; }

    public override bool HasFollowUp(Character character) => character.HasStored(TaggedKey);

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (character.HasStored(TaggedKey))
        {
            AlternateSkill.SkillStart(frame, character, targetPoint);
            return;
        }

        if (!CanStart(character))
            return;

        var aim = targetPoint == character.Position ? character.Forward : targetPoint - character.Position;
        var destination = character.Position - aim.Normalized * maxCastingRange;
        base.SkillStart(frame, character, destination);

        character.Rotation = GameplayUtilities.GetRotationToTarget(destination, character.Position);
        character.AnimationState.startRotation = character.Rotation;
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        if (executionId == Throw)
        {
            var ahead = character.GetPointInFront(1);
            var dagger = CreateSkillProjectile(frame, character, DaggerSpec, ahead, maxCastingRange);
            dagger?.hitId = NakulaBond.HitId(character, SadewiRadar);
        }
        else if (executionId == Landing)
        {
            RecallClone(frame, character);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        // A reflected dagger hurts for its new owner, but it is still Nakula's tag.
        var thrower = frame.GetEntity(hit.Source) is Projectile dagger ? dagger.Source : hit.SourceOwner;
        DealDamage(frame, hit, NakulaBond.WasSadewiNear(hitId) ? DamageWSadewi : Damage);

        if (frame.GetCharacter(thrower) is not { } nakula
            || ApplyBuff(frame, hit with { SourceOwner = nakula }, TagBuff, BuffDuration) is null)
        {
            return;
        }

        nakula.SetCooldown(charSkillId - 1, 0);
        nakula.Store(TaggedKey, hit.EntityHit);
        frame.Events.CharacterSkillAlter(nakula, charSkillId, this, BuffDuration);
    }
}

/// <summary>The tag of the dash shot. However it ends, Nakula's first skill then goes on cooldown.</summary>
public sealed class NakulaTag : BuffSpec
{
    private const int SkillIndex = 0;

    /// <summary>Seconds.</summary>
    public required FP cooldown { get; init; }

    protected override void EndBuff(Frame frame, Buff buff)
    {
        if (frame.GetCharacter(buff.BuffSource) is { } nakula)
        {
            nakula.SetCooldown(SkillIndex, cooldown);
            nakula.RemoveFlexData(NakulaDashShot.TaggedKey);
            nakula.RestoreButton(SkillIndex);
        }

        base.EndBuff(frame, buff);
    }
}
