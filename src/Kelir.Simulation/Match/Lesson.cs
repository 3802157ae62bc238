/*
 * Advances the tutorial by one tick. The lasting state is in Tutorial: TutorialState is the step
 * and TutorialSubState the stage within it, so a Lesson is only a view on them. Update applies the
 * step's locks on Entry and hands over to the method for its type, which changes stage through
 * MoveTo. Moving to Entry is what ends a step and selects the next.
 */
namespace Kelir.Simulation.Match;

/// <summary>The tutorial's current step, for one tick.</summary>
internal readonly partial struct Lesson(Frame frame, Tutorial tutorial, Character learner, TutorialConfig script)
{
    // The stages within a step.
    public const ushort Entry = 0;
    public const ushort Waiting = 1;
    public const ushort Finishing = 5;
    public const ushort Respawned = 6;

    /// <summary>
    /// The least time between two accepted taps, so that quick tapping does not skip through
    /// several texts.
    /// </summary>
    private const int SecondsBetweenTaps = 1;

    /// <summary>The share of a takeover that it is held at until the script lets it finish.</summary>
    private static readonly FP HeldTakeover = FP.One * 3 / 4;

    /// <summary>
    /// Read once at construction. After NextStep it still holds the old step while Stage already
    /// reads the new one, so the next step needs a new Lesson.
    /// </summary>
    private readonly TutorialState step = script.tutorialStates[tutorial.TutorialState];

    private ushort Stage => tutorial.TutorialSubState;

    private bool HasTapped => frame.GetPlayerCommand(learner.Player) is PlayerTapCommand;

    private bool IsBigRuneOut => frame.GetAllDestructableWalls().Any(wall => wall.index == RuneSpawnFields.BigRuneId);

    /// <summary>Each change is announced with the step and stage as they were before it.</summary>
    public static void MoveTo(Frame frame, Tutorial tutorial, ushort stage)
    {
        frame.Events.TutorialEvent(tutorial.TutorialState, tutorial.TutorialSubState);
        SimLog.Info($"tutorial step: {tutorial.TutorialState} |substate: {tutorial.TutorialSubState}");
        // Leaving step 3 at Finishing announces 3 and 5, then stores step 4 at stage 0.
        tutorial.TutorialSubState = stage;
        if (stage == Entry)
            tutorial.TutorialState++;

        // Only for the log; the state itself moves by whole steps.
        var stride = stage switch { Entry => "1", Finishing => "0.5", _ => "0.1" };
        SimLog.Info($" + {stride} = {tutorial.TutorialState}");
    }

    public void Update()
    {
        // Must come before the switch, whose methods can leave Entry within this same tick.
        if (Stage == Entry)
            ApplyLocks();

        switch (step.Type)
        {
            case TutorialEnum.TextOnly or TutorialEnum.Rune or TutorialEnum.CapturePoint:
                Explain();
                break;
            case TutorialEnum.Move or TutorialEnum.MovetoCP:
                WalkToMarker();
                break;
            case TutorialEnum.Enemy:
                Drill();
                break;
            case TutorialEnum.Respawn:
                Respawn();
                break;
            case TutorialEnum.CaptureCP:
                Capture();
                break;
        }
    }

    private void MoveTo(ushort stage) => MoveTo(frame, tutorial, stage);

    private void NextStep() => MoveTo(Entry);

    private void WaitForTap(ushort thenStage)
    {
        // A tap that comes too early is dropped, not remembered.
        if (!HasTapped || tutorial.TapTimer > 0)
            return;

        SimLog.Info($"back end tap {tutorial.TutorialState}");
        tutorial.TapTimer = SecondsBetweenTaps;
        frame.Events.TutorialTapTimer(tutorial.TapTimer);
        MoveTo(thenStage);
    }

    private void ApplyLocks()
    {
        switch (step.inputButton)
        {
            case InputButtonEnum.showAttackButtons or InputButtonEnum.lockSkill:
                // The largest cooldown and an equally large negative charge keep all three skills
                // out of reach until a later step resets them.
                SetAllSkills(cooldown: FP.MaxValue, charge: -FP.MaxValue);
                break;
            case InputButtonEnum.unlockSkill1:
                learner.SetCooldown(0, 0);
                break;
            case InputButtonEnum.unlockSkill2:
                learner.SetCooldown(1, 0);
                break;
            case InputButtonEnum.unlockSkill3:
                learner.SetUltiCharge(CharacterSpec.FullCharge);
                break;
            case InputButtonEnum.unlockSkill:
                // Unlike unlockSkill3, this leaves the ultimate empty, to be charged in the normal
                // way.
                SetAllSkills(cooldown: 0, charge: 0);
                break;
        }
    }

    private void SetAllSkills(FP cooldown, FP charge)
    {
        learner.SetCooldown(0, cooldown);
        learner.SetCooldown(1, cooldown);
        learner.SetUltiCharge(charge);
    }

    private void Explain()
    {
        // Entry applies the step's effect once; from then on the step only waits for the tap that
        // ends it.
        if (Stage != Entry)
        {
            WaitForTap(Entry);
            return;
        }

        if (step.Type == TutorialEnum.CapturePoint)
            frame.CapturePoint?.DurationToTick = 0;

        // The wait is cut to 0 only while no big rune is out.
        if (step.Type == TutorialEnum.Rune && !IsBigRuneOut)
            CapturePointSystem.BigRunePlace(frame)?.DurationToRespawn = 0;

        MoveTo(Finishing);
    }

    private void WalkToMarker()
    {
        if (Stage == Entry)
        {
            learner.InputStatus.MoveDisable.Lower();
            PlaceMarker();
            // Arrival is not tested here: Waiting lasts until the stage is set to Finishing from
            // elsewhere.
            MoveTo(Waiting);
        }
        else if (Stage == Finishing)
        {
            NextStep();
        }
        else if (step.Type == TutorialEnum.MovetoCP)
        {
            // Keeps the learner from completing the capture, which a later step teaches, while
            // still on the way.
            HoldTakeover();
        }
    }

    private void PlaceMarker()
    {
        // Without a marker the step still goes on; the learner just has none to see.
        if (script.HighlightedArea is not { } kind || frame.CreateSummonable() is not { } marker)
            return;

        (marker.Spec, marker.Owner, marker.LifetimeRemaining) = (kind, learner, FP.MaxValue);
        (marker.Position, marker.Rotation) = (step.walkDestination, learner.Rotation);
        kind.Summoned(frame, marker);
    }

    private void Respawn()
    {
        switch (Stage)
        {
            case Entry:
                MoveTo(Waiting);
                break;
            case Waiting:
                WaitForTap(Finishing);
                break;
            case Finishing:
                // Has a stage of its own, so the respawn happens once, on the tick after the tap.
                // Respawned then waits for another tap.
                frame.Events.CharacterRespawns(learner);
                frame.Signals.OnCharacterRespawn(learner);
                MoveTo(Respawned);
                break;
            default:
                WaitForTap(Entry);
                break;
        }
    }

    private void Capture()
    {
        // The takeover is held only while the learner's team is not the one taking over, so its
        // own capture can run to the end and finish the step.
        if (Stage == Entry)
            MoveTo(Finishing);
        else if (frame.CapturePoint?.Owner == learner.Team)
            NextStep();
        else if (frame.CapturePoint?.TeamTakingOver != learner.Team)
            HoldTakeover();
    }

    private void HoldTakeover()
    {
        // Min can only lower the progress: with a takeover time of 8, anything above 6 is set back
        // to 6.
        if (frame.CapturePoint is { } point && frame.GetCaptureConfig() is { } config)
            point.TakeoverProgress = FPMath.Min(point.TakeoverProgress, HeldTakeover * config.TimeforTakeover);
    }
}
