using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>A blow on its way to its victim. Each handler sees what the earlier ones made of it.</summary>
[Record(hashSeed: 173)]
public partial struct Damage
{
    public EntityRef DamagedEntity;

    /// <summary>The character to credit, if any.</summary>
    public EntityRef Attacker;

    /// <summary>The projectile, summon, buff or character that delivered it.</summary>
    public EntityRef Medium;

    public FP Value;
    public DamageTypeEnum DamageType;
    public SkillSpec? DamagingSkill;

    /// <summary>Whether it is true damage, at once or over time.</summary>
    public readonly bool IsTrue => DamageType is DamageTypeEnum.TrueDamage or DamageTypeEnum.TrueOvertime;
}

/// <summary>How damage is treated on its way.</summary>
public enum DamageTypeEnum
{
    Normal,

    /// <summary>No buff sees it.</summary>
    Reflect,

    /// <summary>Passes shields and damage reduction.</summary>
    TrueDamage,

    Overtime,
    TrueOvertime,
}

/// <summary>A heal on its way to its receiver.</summary>
[Record(hashSeed: 167)]
public partial struct HealParams
{
    public EntityRefCharacter HealedCharacter;
    public EntityRefCharacter Healer;
    public FP Value;

    /// <summary>False for one pulse of a heal over time.</summary>
    public bool IsInstant;
}

/// <summary>A skill's hit on one entity.</summary>
[Record(hashSeed: 179)]
public partial struct SkillHitParams
{
    /// <summary>The character, projectile or summon that touched it.</summary>
    public EntityRef Source;

    /// <summary>The character that the source acts for.</summary>
    public EntityRefCharacter SourceOwner;

    public EntityRef EntityHit;
    public FPVector2 ContactPoint;

    /// <summary>Set by a buff to cancel the hit.</summary>
    public bool IsNegated;

    /// <summary>A hit that has no point of contact unless one is given, as an area's has none.</summary>
    public SkillHitParams(Entity source, EntityRefCharacter owner, EntityRef target, FPVector2? contactPoint = null)
    {
        Source = source;
        SourceOwner = owner;
        EntityHit = target;
        ContactPoint = contactPoint ?? GameplayUtilities.ContactPointDefault;
    }
}

/// <summary>Seconds until skill 1 and skill 2 are ready.</summary>
[Record(hashSeed: 163)]
public partial struct SkillCooldownData
{
    public InlineArray2<FP> cooldown;
}
