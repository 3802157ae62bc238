namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Throws an orb that, on its return, turns the damage it dealt into healing for those around her.</summary>
public sealed class DursilawatiBasicAttack : SkillSpec
{
    /// <summary>On her, as X: the last damage that an orb dealt.</summary>
    private static readonly FlexKey DamageKey = "basicAttackDamage";

    public required DursilawatiOrb projectile { get; init; }

    public required FP range { get; init; }

    public required FP damage { get; init; }

    /// <summary>Who is healed, around her.</summary>
    public required AreaScanStruct healAreaConfig { get; init; }

    /// <summary>A heal that scales with its multiplier.</summary>
    public required BuffSpec flexibleHealBuff { get; init; }

    /// <summary>The heal's multiplier for each point of damage.</summary>
    public required FP healModifier { get; init; }

    /// <summary>Seconds.</summary>
    public required FP healDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == 1, "it throws at every action frame, so it takes one");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        character.Stored<Projectile>(projectile)?.End();
        base.SkillStart(frame, character, targetPoint);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        var target = character.AnimationState.TargetPosition;
        if (CreateSkillProjectile(frame, character, projectile, target, range) is not { } orb)
            return;

        projectile.StartProjectile(frame, orb);
        frame.Events.DursilawatiOrbStateChange(character, orb, OrbState.Shot);
    }

    public override void OnPostDamageDealt(Frame frame, Damage damage)
    {
        // A reflected orb's damage is somebody else's.
        if (frame.GetEntity(damage.Attacker) is Character attacker && attacker.CharacterSpec.BaseAttackSkill == this)
            attacker.Store(DamageKey, new FPVector2(damage.Value, 0));
    }

    public override void OnProjectileEnd(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is not { } healer || healer.StoredPoint(DamageKey) is not { } dealt)
            return;

        healer.RemoveFlexData(DamageKey);
        if (dealt.X <= 0)
            return;

        foreach (var friend in ScanArea(frame, healer, healer.Position, healAreaConfig))
            ApplyBuff(frame, friend, healer, flexibleHealBuff, healDuration)?.EffectMultiplier = healModifier * dealt.X;
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, damage);
}
