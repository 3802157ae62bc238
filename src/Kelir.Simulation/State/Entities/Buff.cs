namespace Kelir.Simulation.State;

/// <summary>One application of a timed effect to one character.</summary>
[Entity(EntityTypes.Buff, capacity: 99, Destroyable = true)]
public sealed partial class Buff : Entity
{
    public partial ref BuffFields Fields { get; }

    public BuffSpec Spec
    {
        get => Frame.Require(Fields._Spec);
        set => Fields._Spec = value;
    }

    /// <summary>The skill that is told when the buff ends.</summary>
    public SkillSpec? SourceSkill
    {
        get => Frame.Resolve(Fields._SourceSkill);
        set => Fields._SourceSkill = value;
    }

    /// <summary>The afflicted character. Characters are never destroyed, so there always is one.</summary>
    public Character Carrier => Frame.GetCharacter(AfflictedCharacter)
        ?? throw new InvalidOperationException($"{this} is on no character");

    /// <summary>Runs its end steps, unless it has ended already.</summary>
    public void End() => EndOnce(this, static buff => buff.Spec.RunEndSteps(buff));
}

/// <summary>The state of one buff.</summary>
[Record]
public partial struct BuffFields
{
    public AssetRef<BuffSpec> _Spec;

    /// <summary>Seconds; it ends when this falls below zero.</summary>
    public FP DurationRemaining;

    /// <summary>Seconds until the next periodic effect; zero for none.</summary>
    public FP DurationToTick;

    public EntityRefCharacter BuffSource;
    public EntityRefCharacter AfflictedCharacter;
    public AssetRef<SkillSpec> _SourceSkill;
    public byte Stack;

    /// <summary>Scales its amounts; 1 on a new buff.</summary>
    public FP EffectMultiplier;
}
