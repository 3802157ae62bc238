using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>A shot in flight.</summary>
[Entity(EntityTypes.Projectile, capacity: 64, Destroyable = true)]
public sealed partial class Projectile : BodyEntity, IViewedEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref Prefab Prefab { get; }
    public partial ref ProjectileFields Fields { get; }

    public ProjectileSpec Spec
    {
        get => Frame.Require(Fields._Spec);
        set => Fields._Spec = value;
    }

    public SkillSpec? SpawnerSkill
    {
        get => Frame.Resolve(Fields._SpawnerSkill);
        set => Fields._SpawnerSkill = value;
    }

    /// <summary>Runs its end steps, unless it has ended already.</summary>
    public void End() => EndOnce(this, static projectile => projectile.Spec.RunEndSteps(projectile));
}

/// <summary>Whose shot it is, and what it has hit.</summary>
[Record]
public partial struct ProjectileFields
{
    public FP RemainingDistance;
    public AssetRef<ProjectileSpec> _Spec;

    /// <summary>Who fired it.</summary>
    public EntityRefCharacter Source;

    /// <summary>Who is credited with its hits; a reflector changes this.</summary>
    public EntityRefCharacter Dealer;

    public AssetRef<SkillSpec> _SpawnerSkill;
    public FPVector2 StartPosition;

    [AtMost(HitEntitiesSize)]
    public byte nHits;

    public InlineArray15<EntityRef> HitEntities;

    /// <summary>Passed to the skill with each hit.</summary>
    public byte hitId;
}
