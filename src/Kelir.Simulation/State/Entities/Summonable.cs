namespace Kelir.Simulation.State;

/// <summary>Something placed on the map for a while: a trap, an area, a ghost, a rune.</summary>
[Entity(EntityTypes.Summonable, capacity: 64, Destroyable = true)]
public sealed partial class Summonable : BodyEntity, IViewedEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref Prefab Prefab { get; }
    public partial ref SummonableSpecific SummonableSpecific { get; }
    public partial ref SummonableFields Fields { get; }

    public SummonableSpec Spec
    {
        get => Frame.Require(Fields._Spec);
        set => Fields._Spec = value;
    }

    public SkillSpec? SpawnerSkill
    {
        get => Frame.Resolve(Fields._SpawnerSkill);
        set => Fields._SpawnerSkill = value;
    }

    public ref TriggerSummonData TriggerData => ref SummonableSpecific.Data.TriggerData;

    public ref LivingSummonData LivingData => ref SummonableSpecific.Data.LivingData;

    public ref BigRuneData RuneData => ref SummonableSpecific.Data.RuneData;

    /// <summary>Runs its end steps, unless it has ended already.</summary>
    public void End() => EndOnce(this, static summon => summon.Spec.RunEndSteps(summon));
}

/// <summary>The state that every kind of summonable has.</summary>
[Record]
public partial struct SummonableFields
{
    /// <summary>For a rune, the id of its place.</summary>
    public byte SummonId;

    public AssetRef<SummonableSpec> _Spec;

    /// <summary>None for a rune.</summary>
    public EntityRefCharacter Owner;

    public AssetRef<SkillSpec> _SpawnerSkill;

    /// <summary>Seconds.</summary>
    public FP LifetimeRemaining;

    /// <summary>Seconds until the next hit on those who stay inside.</summary>
    public FP DurationToTick;

    public bool IsHidden;
    public TeamEnum Team;
}
