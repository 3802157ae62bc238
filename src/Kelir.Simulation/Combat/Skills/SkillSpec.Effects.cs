namespace Kelir.Simulation.Combat;

// What a skill can do to the world: hit, damage, heal, buff, summon and shoot.
public abstract partial class SkillSpec
{
    /// <summary>The buff that makes its carrier fight for the other side.</summary>
    public const string CharmGuid = "dursilawati_charmkiss_buffcharm";

    private const int MostClones = 2;

    public static bool IsCharmed(Character character) => character.GetAfflictedBuff(CharmGuid) is not null;

    /// <summary>The side that the character fights for at this moment: a charmed one fights for the other.</summary>
    public static TeamEnum GetTeam(Character character) => IsCharmed(character)
        ? character.Team == TeamEnum.BlueTeam ? TeamEnum.RedTeam : TeamEnum.BlueTeam
        : character.Team;

    /// <summary>Whether a hit has struck a character of the side that its owner fights for at this moment.</summary>
    public static bool HitsTeamMate(Frame frame, in SkillHitParams hit) =>
        frame.GetEntity(hit.EntityHit) is Character target
        && frame.GetCharacter(hit.SourceOwner) is { } owner
        && target.Team == GetTeam(owner);

    /// <summary>The area as the character would strike it: a charmed one hits its own team.</summary>
    public static AreaScanStruct GetAreaScanStruct(Character character, in AreaScanStruct area) =>
        IsCharmed(character) ? area with { targetCategory = TargetCategory.Ally } : area;

    /// <summary>The shot's collider as the character would fire it: a charmed one's shots are all hostile.</summary>
    public static AreaScanStruct GetStructProjectile(Character character, ProjectileSpec shot) =>
        IsCharmed(character) ? shot.ColliderConfig with { targetCategory = TargetCategory.Enemy } : shot.ColliderConfig;

    public static EntityList<BodyEntity> ScanArea(
        Frame frame, Character attacker, FPVector2 point, in AreaScanStruct area) =>
        GameplayUtilities.ScanArea(frame, attacker, point, area);

    /// <summary>Heals a character; anything else is left alone.</summary>
    public static void RecoverHealth(Frame frame, EntityRef target, EntityRefCharacter healer, FP power) =>
        (frame.GetEntity(target) as Character)?.Heal(healer, power);

    public static void RemoveBuff(Frame frame, EntityRef target, BuffSpec? buff) =>
        (frame.GetEntity(target) as Character)?.GetAfflictedBuff(buff)?.End();

    /// <summary>Whether a team-mate who plays a certain hero stands within range.</summary>
    public static bool NearSpecificAlly(Character character, FP range, string allyGuid)
    {
        var allies = character.ScanAround(range, TargetCategory.Ally);
        SimLog.Info($"checking nearspecific ally, scanned count: {allies.Count}");

        foreach (var ally in allies)
        {
            if (FPVector2.Distance(character.Position, ally.Position) > range)
                continue;

            SimLog.Info($"near {ally.CharacterSpec.Guid}");
            if (ally.CharacterSpec.Guid == allyGuid)
                return true;
        }

        return false;
    }

    /// <summary>Calls a hero's living clones to its side and makes them forget their targets.</summary>
    public static void RecallClone(Frame frame, Character owner)
    {
        for (var number = 0; number < MostClones; number++)
        {
            if (owner.Stored<Character>(FlexKey.OfClone(number)) is not { DynamicBody.Enabled: true } clone)
                continue;

            clone.InterruptSkill();
            TeleportClone(frame, clone, owner);
        }
    }

    /// <summary>Puts a clone where its owner stands, and makes it forget its target.</summary>
    public static void TeleportClone(Frame frame, Character clone, Character owner)
    {
        frame.Events.CharacterCloneTeleported(clone, clone.Position);
        clone.Transform2D = owner.Transform2D;
        frame.Events.CharacterCloneTeleported(clone, clone.Position);
        clone.RemoveFlexData(FlexKey.Target);
    }

    /// <summary>The way in for every hit of this skill. The target's buffs may negate it first.</summary>
    public void SkillHit(Frame frame, SkillHitParams hit, ushort hitId = 0)
    {
        frame.Signals.OnPreSkillHit(this, ref hit, hitId);
        if (!hit.IsNegated)
            _skillHit(frame, hit, hitId);
    }

    /// <summary>Hits everything that an area admits, with no point of contact.</summary>
    public void HitArea(Frame frame, Character caster, FPVector2 point, in AreaScanStruct area, ushort hitId = 0)
    {
        foreach (var target in ScanArea(frame, caster, point, area))
            SkillHit(frame, new SkillHitParams(caster, caster, target), hitId);
    }

    /// <summary>Hits one target at the side of it that faces the caster.</summary>
    public void HitDirectly(Frame frame, Character caster, Entity target, ushort hitId = 0)
    {
        var contact = GameplayUtilities.GetContactPoint(caster.Position, target);
        SkillHit(frame, new SkillHitParams(caster, caster, target, contact), hitId);
    }

    /// <summary>Hits the nearest target in a fan at the skill's target point, minding a charm.</summary>
    public void HitMeleeTarget(Frame frame, Character caster, in AreaScanStruct fan, ushort hitId = 0)
    {
        var point = caster.AnimationState.TargetPosition;
        if (GameplayUtilities.GetMeleeTarget(frame, caster, point, GetAreaScanStruct(caster, fan)) is { } target)
            HitDirectly(frame, caster, target, hitId);
    }

    public void DealDamage(Frame frame, in SkillHitParams hit, FP power, bool trueDamage = false) =>
        frame.DealDamage(new Damage
        {
            DamagedEntity = hit.EntityHit,
            Attacker = hit.SourceOwner,
            Medium = hit.Source,
            Value = power,
            DamageType = trueDamage ? DamageTypeEnum.TrueDamage : DamageTypeEnum.Normal,
            DamagingSkill = this,
        });

    /// <summary>Buffs whoever was hit, except that a shot spares its own side an enemy-only buff.</summary>
    public Buff? ApplyBuff(Frame frame, in SkillHitParams hit, BuffSpec? buff, FP duration)
    {
        var isSpared = buff is not null
            && buff.Has(BuffTag.EnemyOnly)
            && frame.GetEntity(hit.Source) is Projectile shot
            && frame.GetEntity(hit.EntityHit) is Character target
            && frame.GetCharacter(shot.Source)?.Team == target.Team;

        return isSpared ? null : ApplyBuff(frame, hit.EntityHit, hit.SourceOwner, buff, duration);
    }

    /// <returns>Null when there is no buff, or the target is no character or refuses it.</returns>
    public Buff? ApplyBuff(Frame frame, EntityRef target, EntityRefCharacter source, BuffSpec? buff, FP duration)
    {
        var character = frame.GetEntity(target) as Character;
        var applied = GameplayUtilities.ApplyBuffToCharacter(frame, character, source, buff, duration);
        applied?.SourceSkill = this;
        return applied;
    }

    /// <summary>Places a summonable, turned as its owner is; null when there is no room.</summary>
    public Summonable? SummonObject(Frame frame, Character owner, SummonableSpec kind, FPVector2 position, FP duration)
    {
        if (frame.CreateSummonable() is not { } summon)
            return null;

        summon.Owner = owner;
        summon.Spec = kind;
        summon.Position = position;
        summon.Rotation = owner.Rotation;
        kind.Summoned(frame, summon);

        summon.SpawnerSkill = this;
        summon.LifetimeRemaining = duration;
        summon.Team = owner.Team;
        return summon;
    }

    /// <summary>Fires a shot from the caster towards a point; null when there is no room.</summary>
    public Projectile? CreateSkillProjectile(
        Frame frame, Character caster, ProjectileSpec shot, FPVector2 targetPoint, FP range) =>
        Fire(frame, caster, shot, caster.Position, targetPoint, range, Layers.Default);

    /// <summary>Fires a shot from one point towards another; null when there is no room.</summary>
    public Projectile? CreateSkillProjectile(
        Frame frame, Character caster, ProjectileSpec shot, FPVector2 startPoint, FPVector2 targetPoint, FP range) =>
        Fire(frame, caster, shot, startPoint, targetPoint, range, Layers.DefaultTrigger);

    private Projectile? Fire(
        Frame frame,
        Character caster,
        ProjectileSpec shot,
        FPVector2 from,
        FPVector2 towards,
        FP range,
        PhysicsLayer layerUnlessHostile)
    {
        if (frame.CreateProjectile() is not { } projectile)
            return null;

        projectile.Spec = shot;
        projectile.SpawnerSkill = this;
        projectile.Prefab = shot.PrefabName;
        projectile.Source = caster;
        projectile.Dealer = caster;
        projectile.RemainingDistance = range;

        projectile.StartPosition = from;
        projectile.Position = from;
        projectile.Rotation = GameplayUtilities.GetRotationToTarget(from, towards);
        projectile.Velocity = (towards - from).Normalized * shot.ProjectileSpeed;

        ref var body = ref projectile.DynamicBody;
        body.InitDynamic(shot.ColliderConfig.area, mass: 1);
        body.IsTrigger = true;
        body.Layer = GetStructProjectile(caster, shot).targetCategory == TargetCategory.Enemy
            ? Layers.TriggerOf(GetTeam(caster)) ?? Layers.Default
            : layerUnlessHostile;

        return projectile;
    }
}
