using Kelir.Lockstep.Navigation;

namespace Kelir.Simulation.Combat;

/// <summary>One kind of character: a hero, the training dummy or a clone.</summary>
public abstract class CharacterSpec : AssetObject
{
    /// <summary>The ultimate's place among the <see cref="Skills"/>.</summary>
    public const int UltimateIndex = 2;

    /// <summary>The charge at which the ultimate is ready.</summary>
    public const int FullCharge = 100;

    private const string NavMeshName = "NavMesh";

    /// <summary>The hero's number, for the client.</summary>
    public short IntId { get; init; }

    /// <summary>The view template.</summary>
    public string PrefabName { get; init; } = "";

    public required Shape ShapeConfig { get; init; }

    /// <summary>How it follows a path when it plays itself.</summary>
    public NavMeshAgentConfig? AgentConfig { get; init; }

    public required FP Health { get; init; }

    /// <summary>Units per second.</summary>
    public required FP MoveSpeed { get; init; }

    public BasicAttackType AttackType { get; init; }

    public Gender Gender { get; init; }

    public required SkillSpec BaseAttackSkill { get; init; }

    /// <summary>Skill 1, skill 2 and the ultimate.</summary>
    public SkillSpec[] Skills { get; init; } = [];

    /// <summary>Ultimate charge gained each second.</summary>
    public FP UltimateFillRate { get; init; }

    public PassiveSpec? Passive { get; init; }

    /// <summary>Whether a player may choose it.</summary>
    public virtual bool IsHero => true;

    public override void Validate(AssetChecks checks)
    {
        checks.Require(ShapeConfig.CircleRadius > 0, "the body must be a circle");
        checks.Require(Health > 0 && MoveSpeed >= 0, "health must be above 0, and speed not below");
        checks.Require(BaseAttackSkill.IsBasic, "the basic attack's id must be 11 or more");
        checks.Require(Prefab.Fits(PrefabName), "the view template's name is too long");

        if (!IsHero)
            return;

        checks.Require(Passive is not null, "a hero needs a passive");
        checks.Require(
            Skills is [{ charSkillId: 1 }, { charSkillId: 2 }, { charSkillId: SkillSpec.UltimateId }],
            "a hero needs three skills, with the ids 1, 2 and 3");
    }

    /// <summary>Sees damage before shields and health do.</summary>
    public virtual void CharacterTakeDamage(Frame frame, Character character, FP damage)
    {
    }

    /// <summary>Runs first in each of the character's ticks.</summary>
    public virtual void UpdateCharacter(Frame frame, Character character) => character.UpdateInteraction();

    /// <summary>
    /// Moves at full speed in a direction, whatever its length, and turns if nothing holds the facing.
    /// </summary>
    public virtual void MoveCharacter(Frame frame, Character character, FPVector2 movement, FP lookRotation)
    {
        if (character.StatusFlags.MoveDisable > 0)
        {
            character.NavMeshAgent.Stop();
            return;
        }

        var velocity = movement.Normalized * MoveSpeed * character.Stats.MoveSpeed;
        if (WalksByItself(character))
            Navigate(frame, character, velocity);
        else
            character.Velocity = velocity;

        frame.Events.CharacterMove(character, velocity, character.Rotation);

        if (movement != FPVector2.Zero && TurnsWhenMoving(frame, character))
            character.Look(lookRotation);
    }

    public virtual void CharacterDies(Frame frame, Character character)
    {
        character.BlockInput();
        character.DynamicBody.Enabled = false;
        character.InterruptSkill();
    }

    private static bool WalksByItself(Character character) => character.IsBot && character.InputStatus.MoveDisable == 0;

    private void Navigate(Frame frame, Character character, FPVector2 velocity)
    {
        ref var bot = ref character.BotData;
        ref var agent = ref character.NavMeshAgent;

        if (bot.NavMeshTimeCounter > bot.NavMeshUpdateRatio)
        {
            var mesh = frame.Map.GetNavMesh(NavMeshName);
            var wasWalkingStraight = !agent.Active;
            bot.NavMeshTimeCounter = 0;
            agent.Active = true;
            agent.MaxSpeed = character.Stats.MoveSpeed * MoveSpeed;

            if (!bot.BotInput.MoveToTargetPosition)
            {
                agent.SetTarget(character.Position, mesh);
            }
            else if (character.Position != bot.LastPosition || wasWalkingStraight)
            {
                // It follows its path: one that it moves along, or again after walking straight on for a while, which
                // may have got it nowhere either (pressed into a corner by a wall that has since gone, it would press
                // on into that corner for the rest of the match).
                agent.SetTarget(bot.TargetPosition, mesh);
            }
            else
            {
                // It is stuck on its path, and walks straight on until the next search.
                agent.ForceRepath();
                agent.Active = false;
            }
        }
        else if (!agent.Active)
        {
            character.Velocity = velocity;
        }

        bot.LastPosition = character.Position;
    }

    private bool TurnsWhenMoving(Frame frame, Character character) => character.CurrentUsedSkill switch
    {
        null => !WalksByItself(character),
        { IsBasic: false } => true,
        _ when !character.Player.IsValid => false,
        var attack when character.IsBot => attack == BaseAttackSkill,
        _ => frame.GetPlayerInput(character.Player).Fire.IsDown,
    };
}

/// <summary>A character with no rules of its own.</summary>
public sealed class GenericCharacterSpec : CharacterSpec;

/// <summary>How a hero attacks, for the client.</summary>
public enum BasicAttackType
{
    Melee,
    Ranged,
}

/// <summary>Some abilities tell men from women.</summary>
public enum Gender
{
    Male,
    Female,
}
