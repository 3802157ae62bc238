using Kelir.Lockstep.Session;

namespace Kelir.Simulation.Combat;

/// <summary>
/// One ability: a basic attack, a skill, an ultimate or an alternate. It starts, fires each of its action frames, and
/// ends or is interrupted. All that it remembers lies in the character.
/// </summary>
public abstract partial class SkillSpec : AssetObject
{
    public const byte UltimateId = 3;
    public const byte FirstBasicAttackId = 11;

    /// <summary>1 and 2 the skills, 3 the ultimate, 11 and up basic attacks; 4 to 10 touch no cooldown.</summary>
    public required byte charSkillId { get; init; }

    public string name { get; init; } = "";

    public string description { get; init; } = "";

    /// <summary>The sprite key of its icon.</summary>
    public string spriteSkillId { get; init; } = "";

    /// <summary>The effect shown on whoever it damages.</summary>
    public string hitVFXId { get; init; } = "";

    /// <summary>Its length in animation frames, of which 60 make a second.</summary>
    public required ushort animationFrameCount { get; init; }

    /// <summary>The animation frames at which it acts, in order.</summary>
    public ushort[] actionFrames { get; init; } = [];

    /// <summary>
    /// What each action frame is called, in the same order, so that the client's cues can name the moment that they
    /// mark. A skill that no cue follows may leave its frames unnamed.
    /// </summary>
    public string[] actionNames { get; init; } = [];

    /// <summary>Seconds; for a basic attack, before attack speed.</summary>
    public FP cooldown { get; init; }

    /// <summary>How far it can be aimed; 0 for a skill that is tapped.</summary>
    public FP maxCastingRange { get; init; }

    /// <summary>The caster may walk on, at half speed.</summary>
    public bool isCastableWhileMoving { get; init; }

    /// <summary>Holding its button charges it.</summary>
    public bool isChargeable { get; init; }

    /// <summary>Its button still reaches it while it runs, provided that it is ready again.</summary>
    public bool isRecastableDuringSkill { get; init; }

    public TargettingStruct targettingConfig { get; init; } = new();

    public bool IsBasic => charSkillId >= FirstBasicAttackId;

    /// <summary>Its stages that the client hears of under numbers of their own.</summary>
    public virtual IReadOnlyList<SkillPhase> Phases => [];

    /// <summary>Ticks in an animation frame, at normal attack speed.</summary>
    public static FP simulationUpdateFrameScaler => FP.Half;

    /// <summary>What attacking or casting on the move takes off the speed multiplier.</summary>
    private FP SpeedPenalty => IsBasic || isCastableWhileMoving ? FP.Half : FP.Zero;

    /// <summary>Whether the skill that the character is using, whichever it is, is a basic attack.</summary>
    public static bool IsBasicAttack(Character character) => character.CurrentUsedSkill is { IsBasic: true };

    public static bool IsMovingCastSkill(Character character) =>
        character.CurrentUsedSkill is { isCastableWhileMoving: true };

    public override void Validate(AssetChecks checks)
    {
        checks.Require(charSkillId != 0, "skill ids start at 1");
        checks.Require(actionFrames.SequenceEqual(actionFrames.Order()), "the action frames must be in order");
        checks.Require(actionFrames.LastOrDefault() <= animationFrameCount, "an action frame lies beyond the end");
        checks.Require(
            actionNames.Length is 0 || actionNames.Length == actionFrames.Length,
            "the action frames are named all or not at all");
        checks.Require(
            actionNames.Distinct().Count() == actionNames.Length && !actionNames.Any(string.IsNullOrWhiteSpace),
            "each action frame needs a name of its own");
        checks.Require(targettingConfig.HasItsSizes, "the aiming indicator needs its sizes, all above 0");
    }

    /// <summary>Whether this skill has started on the character and not ended yet.</summary>
    public bool IsRunningOn(Character character) =>
        character.CurrState == CharacterState.Skill && character.CurrentUsedSkill == this;

    /// <summary>False while crowd control forbids it; the base start then does nothing.</summary>
    public bool CanStart(Character character) =>
        (IsBasic ? character.StatusFlags.AttackDisable : character.StatusFlags.SkillDisable) == 0;

    /// <summary>Whether a press now would only undo the last cast, which a bot has no reason to do.</summary>
    public virtual bool WouldTakeBack(Character character) => false;

    /// <summary>Whether a press now would start the skill's second part, which a bot should use while it may.</summary>
    public virtual bool HasFollowUp(Character character) => false;

    /// <summary>Winds the skill on so that its next action frame, if it runs and has one left, falls due.</summary>
    public void SkipToNextActionFrame(Character character)
    {
        ref var animation = ref character.AnimationState;
        var next = animation.CurrExecutionIdx;

        if (IsRunningOn(character) && next < actionFrames.Length)
            animation.FramesElapsed = (ushort)FPMath.CeilToInt(TicksTo(character, actionFrames[next]));
    }

    /// <summary>One tick of charging. The character stays idle meanwhile.</summary>
    public virtual void SkillCharge(Frame frame, Character character)
    {
        character.CurrentUsedSkill = this;
        character.StatusFlags.IsCharging = true;
        character.AnimationState.ChargeTime += frame.DeltaTime;
    }

    public virtual void SkillChargeCancel(Frame frame, Character character)
    {
        if (!isChargeable)
            return;

        character.CurrentUsedSkill = null;
        character.StatusFlags.IsCharging = false;
        character.AnimationState.ChargeTime = 0;
        frame.Events.CharacterSkillChargedCancel(character, charSkillId, this);
    }

    /// <summary>Its button is held; the aim is a share of the range.</summary>
    public virtual void SkillHeldDown(Frame frame, Character character, FPVector2 aim)
    {
        if (isChargeable)
            SkillCharge(frame, character);
    }

    /// <summary>Starts towards a point, in place of any skill that runs.</summary>
    public virtual void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!CanStart(character))
            return;

        if (character.CurrState == CharacterState.Skill)
            character.CurrentUsedSkill?.ReleaseMovement(character);

        character.StatusFlags.IsCharging = false;
        character.CurrentUsedSkill = this;
        character.CurrState = CharacterState.Skill;
        RestrictMovement(character);
        StartCooldown(character);

        if (FPVector2.Distance(character.Position, targetPoint) >= GameplayUtilities.AimDistance)
            character.Rotation = GameplayUtilities.GetRotationToTarget(character.Position, targetPoint);

        ref var animation = ref character.AnimationState;
        animation.FramesElapsed = 0;
        animation.CurrExecutionIdx = 0;
        animation.CurrActionHit = false;
        animation.StartPosition = character.Position;
        animation.TargetPosition = targetPoint;
        animation.startRotation = character.Rotation;

        frame.Events.CharacterSkillStart(character, charSkillId, this);
    }

    /// <summary>One tick of the running skill: the facing, at most one action frame, and perhaps the end.</summary>
    public virtual void SkillUpdate(Frame frame, Character character)
    {
        KeepFacing(frame, character);

        var next = character.AnimationState.CurrExecutionIdx;
        if (next < actionFrames.Length && HasReached(character, actionFrames[next]))
        {
            character.CurrentUsedSkill?.SkillExecute(frame, character, next);
            frame.Events.CharacterSkillExecute(character, charSkillId, next, this);
            character.AnimationState.CurrExecutionIdx++;
        }

        if (character.CurrentUsedSkill is { } running && HasReached(character, running.animationFrameCount))
            running.SkillEnd(frame, character, specialEnd: false);
    }

    /// <summary>
    /// An action frame fires. The base renews the aim of a directed cast whose caster may have walked on.
    /// </summary>
    public virtual void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        if (isCastableWhileMoving && (IsBasicAttack(character) || targettingConfig.IsDirectional))
        {
            character.AnimationState.TargetPosition =
                character.Position + character.Forward.Normalized * GameplayUtilities.AimDistance;
        }
    }

    /// <summary>Ends the skill. The base does nothing unless this is the one that runs.</summary>
    /// <param name="specialEnd">The end comes from a projectile or a summonable of this skill, which has ended.</param>
    public virtual void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        if (!IsRunningOn(character))
            return;

        character.AnimationState.ChargeTime = 0;
        ReleaseMovement(character);
        frame.Events.CharacterSkillEnd(character, charSkillId, this);

        character.CurrState = CharacterState.Idle;
        character.CurrentUsedSkill = null;
    }

    public virtual void SkillInterrupted(Frame frame, Character character)
    {
        if (character.StatusFlags.IsCharging)
            SkillChargeCancel(frame, character);
        else
            SkillEnd(frame, character, specialEnd: false);
    }

    public virtual void OnProjectileEnd(Frame frame, Projectile projectile)
    {
    }

    public virtual void OnSummonableEnd(Frame frame, Summonable summon)
    {
    }

    public virtual void OnInflictedBuffEnd(Frame frame, Buff buff)
    {
    }

    /// <summary>Damage from this skill has been applied to a character, and any kill credited.</summary>
    public virtual void OnPostDamageDealt(Frame frame, Damage damage)
    {
    }

    public virtual TargettingStruct GetTargettingConfig(Frame frame, Character character) => targettingConfig;

    public virtual FP GetMaxRange() => maxCastingRange;

    /// <summary>The effect of a hit that no buff has negated.</summary>
    /// <param name="hitId">Tells this skill's different kinds of hit apart.</param>
    protected virtual void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
    }

    /// <summary>
    /// Gives the press to <paramref name="alternate"/> while <paramref name="window"/> is on the character, and closes
    /// the window.
    /// </summary>
    /// <returns>Whether the alternate took the press.</returns>
    protected static bool StartAlternate(
        Frame frame, Character character, FPVector2 targetPoint, BuffSpec window, SkillSpec alternate)
    {
        if (character.GetAfflictedBuff(window) is not { } open)
            return false;

        open.End();
        alternate.SkillStart(frame, character, targetPoint);
        return true;
    }

    /// <summary>Seconds that so many animation frames take, at normal attack speed.</summary>
    protected static FP SecondsOf(int animationFrames) =>
        animationFrames * simulationUpdateFrameScaler / SessionConfig.TickRate;

    /// <summary>Whether the animation goes on for at least so many seconds after its last action frame.</summary>
    protected bool Outlasts(FP seconds) =>
        (animationFrameCount - actionFrames.LastOrDefault()) * simulationUpdateFrameScaler
        >= seconds * SessionConfig.TickRate;

    private static bool HasReached(Character character, ushort animationFrame) =>
        character.AnimationState.FramesElapsed >= TicksTo(character, animationFrame);

    private static FP TicksTo(Character character, ushort animationFrame) =>
        animationFrame * simulationUpdateFrameScaler / character.Stats.AttackSpeed;

    private void RestrictMovement(Character character)
    {
        character.Stats.MoveSpeedModifier -= SpeedPenalty;
        if (isCastableWhileMoving)
            return;

        character.InputStatus.MoveDisable++;
        character.Velocity = FPVector2.Zero;
        character.NavMeshAgent.Stop();
    }

    private void ReleaseMovement(Character character)
    {
        character.Stats.MoveSpeedModifier += SpeedPenalty;
        if (!isCastableWhileMoving)
            character.InputStatus.MoveDisable.Lower();
    }

    private void StartCooldown(Character character)
    {
        if (IsBasic)
            character.BasicAttackCooldown = cooldown / character.Stats.AttackSpeed;
        else if (charSkillId == UltimateId)
            character.SetUltiCharge(0);
        else if (charSkillId < UltimateId)
            character.SetCooldown(charSkillId - 1, cooldown);
    }

    /// <summary>
    /// A person may turn during an attack, while a cast on the move keeps the facing that it began with.
    /// </summary>
    private void KeepFacing(Frame frame, Character character)
    {
        if (IsBasicAttack(character))
        {
            if (character is { IsPlayerControlled: true, IsClone: false, InputStatus.AttackDisable: 0 })
                character.Look(frame.GetPlayerInput(character.Player).LookTarget);
        }
        else if (isCastableWhileMoving)
        {
            character.Rotation = character.AnimationState.startRotation;
        }
    }
}
