/*
 * Holds the small set of characters, skills, projectiles, summonables and buffs that the combat
 * tests play with. The YAML is parsed by Duel.Content, which joins it to the game's own content
 * and the duel's ground, so tests can also use names that are not defined here, such as buff_stun
 * or rune_heal. Being static, the result is loaded once and shared by the duels that are built on
 * it.
 */
using Kelir.Lockstep.Assets;

namespace Kelir.Simulation.Tests.Combat;

/// <summary>Assets that show the general rules, with round numbers that no balancing will change.</summary>
internal static class Props
{
    /// <summary>
    /// Entries find each other by key: bow names arrow and strong_bow, and seeker and scanner name
    /// one another, so a renamed key must change wherever it is used, in tests too. A skill's place
    /// in Skills matches its CharSkillId and the number given to Duel.Cast: 1 is stand or
    /// late_dash, 2 is lob, 3 is blast. Tests state these values as results, so a change here
    /// shifts them: 10 is a plain bow shot, 40 a charged one, 7 the Power of lob and of what is
    /// summoned through it, 5 the landing of late_dash.
    /// </summary>
    public static readonly AssetDatabase Assets = Duel.Content("""
        tester: !GenericCharacterSpec
          ShapeConfig: { CircleRadius: 0.5 }
          Health: 100
          MoveSpeed: 6
          Passive: !PassiveSpec {}
          BaseAttackSkill: bow
          Skills: [stand, lob, blast]
        dasher: !GenericCharacterSpec
          ShapeConfig: { CircleRadius: 0.5 }
          Health: 100
          MoveSpeed: 6
          Passive: !PassiveSpec {}
          BaseAttackSkill: bow
          Skills: [late_dash, lob, blast]
        bow: !ChargeAlterBasicAttack
          { CharSkillId: 11, AnimationFrameCount: 20, ActionFrames: [10], Cooldown: 1, MaxCastingRange: 5, Damage: 10,
            IsCastableWhileMoving: true, IsChargeable: true, ProjectileSpec: arrow, MaxRange: 12, ChargeTime: 0.5,
            ChargedAttackSpec: strong_bow }
        strong_bow: !GenericProjectileSkill
          { CharSkillId: 12, AnimationFrameCount: 20, ActionFrames: [10], ProjectileSpec: arrow, MaxRange: 12,
            Damage: 40 }
        arrow: !GenericProjectile { ColliderConfig: { Area: { CircleRadius: 0.3 } }, ProjectileSpeed: 12 }
        stand: !GenericProjectileSkill
          { CharSkillId: 1, AnimationFrameCount: 60, ActionFrames: [2], ProjectileSpec: leash, MaxRange: 4,
            IsRecastableDuringSkill: true, TargettingConfig: { TargettingType: LineDirection, Size: [1, 4] } }
        leash: !GenericProjectile
          { ColliderConfig: { Area: { CircleRadius: 0.3 } }, ProjectileSpeed: 12, TriggerEndSkillOnEnd: true }
        lob: !GenericSkill
          { CharSkillId: 2, AnimationFrameCount: 20, ActionFrames: [10], IsCastableWhileMoving: true, Cooldown: 5,
            MaxCastingRange: 10, AreaOfEffect: { Area: { CircleRadius: 1 } }, Power: 7 }
        late_dash: !GenericMovingSkill
          { CharSkillId: 1, AnimationFrameCount: 40, ActionFrames: [6, 30], StartMoveActionIdx: 0, EndMoveActionIdx: 1,
            MaxCastingRange: 8, AreaOfEffect: { Area: { CircleRadius: 1 } }, Power: 5 }
        blast: !GenericSkill
          { CharSkillId: 3, AnimationFrameCount: 20, ActionFrames: [10], AreaOfEffect: { Area: { CircleRadius: 3 } } }

        field: !GenericTriggerSummonable
          { AreaConfig: { Area: { CircleRadius: 2 } }, EnterHitId: 0, StayHitId: 0, ExitHitId: 0,
            TriggersEndUltiOnDestroyed: true }
        orb: !HealthOrb { AreaConfig: { Area: { CircleRadius: 2 } }, EnterHitId: 0 }
        mirror: !ProjectileReflectorSummonable { AreaConfig: { Area: { CircleRadius: 1 } } }
        seeker: !HomingProjectile { ColliderConfig: { Area: { CircleRadius: 0.3 } }, Scanner: scanner }
        scanner: !HomingScanner
          { AreaConfig: { Area: { CircleRadius: 6 } }, HomingArrow: seeker, Speed: 8, TurnRate: 600 }

        shield: !GenericShieldBuff { ShieldAmount: 30 }
        growing_shield: !GeneratingShieldBuff { Tags: [Stackable], ShieldAmount: 30, MaxShield: 50 }
        half_damage: !DamageInputModifierBuff { ModifiedAmountPercentage: -0.5 }
        burn: !DamageOverTimeBuff { DamagePerSecond: 10 }
        mend: !GeneratingHealBuff { Tags: [Stackable], HealPerSecond: 10 }
        mire: !SpeedChangingBuff { MoveSpeedModified: -1.5, AttackSpeedModified: -1 }
        panic: !LoseControlBuff {}
        marker: !GenericBuff {}
        second_cast: !AlternateReadyBuff { OriginalSkill: lob, AlternateSkill: stand }
        """);
}
