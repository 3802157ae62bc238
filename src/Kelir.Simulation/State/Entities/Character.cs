using System.Runtime.CompilerServices;
using Kelir.Lockstep.Navigation;
using Kelir.Lockstep.StateMachines;

namespace Kelir.Simulation.State;

/// <summary>A hero in play: a player's, a bot, a training dummy or a clone.</summary>
[Entity(EntityTypes.Character, capacity: 15)]
public sealed partial class Character : BodyEntity, IViewedEntity, INavigationEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref Health Health { get; }
    public partial ref Stats Stats { get; }
    public partial ref Prefab Prefab { get; }
    public partial ref AnimationState AnimationState { get; }
    public partial ref StatusFlags StatusFlags { get; }
    public partial ref InputStatus InputStatus { get; }
    public partial ref AIBlackboardComponent AIBlackboardComponent { get; }
    public partial ref HFSMAgent HFSMAgent { get; }
    public partial ref NavMeshAgent NavMeshAgent { get; }
    public partial ref CharacterFields Fields { get; }

    public CharacterSpec CharacterSpec
    {
        get => Frame.Require(Fields._CharacterSpec);
        set => Fields._CharacterSpec = value;
    }

    /// <summary>The skill that is running or charging.</summary>
    public SkillSpec? CurrentUsedSkill
    {
        get => Frame.Resolve(Fields._CurrentUsedSkill);
        set => Fields._CurrentUsedSkill = value;
    }

    public bool IsAlive => Health.CurrentHealth > FP.Zero;

    public bool IsClone => PlayerNumber == CharacterFields.CloneNumber;

    /// <summary>Whether a person's input reaches it. A person's living clone counts too.</summary>
    public bool IsPlayerControlled => Player.IsValid && !IsBot;
}

/// <summary>The game's own state of a character.</summary>
[Record]
public partial struct CharacterFields
{
    /// <summary>The controlling player or bot; none for a dummy. A living clone shares its owner's.</summary>
    public PlayerRef Player;

    /// <summary>The place within the team, which picks the spawn point.</summary>
    public sbyte PlayerNumber;

    public TeamEnum Team;
    public CharacterState CurrState;
    public AssetRef<SkillSpec> _CurrentUsedSkill;
    public AssetRef<CharacterSpec> _CharacterSpec;

    /// <summary>Seconds; on a dead dummy or clone it runs on below zero and times the body's removal.</summary>
    public FP BasicAttackCooldown;

    /// <summary>Seconds until skill 1 and skill 2 are ready.</summary>
    public InlineArray2<FP> SkillCooldowns;

    /// <summary>Ready at 100; a negative value blocks charging.</summary>
    public FP UltiCharge;

    [AtMost(AfflictedBuffsSize)]
    public byte AfflictedBuffCount;

    /// <summary>The buffs it carries, oldest first, packed at the front.</summary>
    public InlineArray15<EntityRefBuff> AfflictedBuffs;

    /// <summary>What its abilities remember, packed at the front.</summary>
    public InlineArray8<FlexData> StoredData;

    /// <summary>Who lately helped or hurt it, for assists.</summary>
    public InlineArray5<InteractionData> Interactions;

    public bool isAFK;
    public bool IsBot;
    public BotData BotData;

    /// <summary>The <see cref="PlayerNumber"/> that marks a clone.</summary>
    public const sbyte CloneNumber = 127;
}

/// <summary>What a character is doing. The rules only ever set <see cref="Idle"/> and <see cref="Skill"/>.</summary>
public enum CharacterState
{
    Idle,
    Moving,
    Attacking,
    Skill,
    Dead,
}
