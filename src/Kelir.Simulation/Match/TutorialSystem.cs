/*
 * Creates the tutorial at the start of a match whose configuration links a script, then on each
 * update counts down the tap timer and lets a new Lesson run the current step.
 */
namespace Kelir.Simulation.Match;

/// <summary>Leads one learner through the steps of the tutorial's script.</summary>
public sealed class TutorialSystem : SystemBase, ISignalOnStartInitializations
{
    public void OnStartInitializations(Frame frame)
    {
        var isTutorial = frame.GetTutorialConfig() is not null;
        SimLog.Info(isTutorial ? "tutorial not null" : "tutorial null");
        if (!isTutorial)
            return;

        frame.CreateTutorial();
        // Both timers get the largest value, so the point stands in the arena without opening by
        // countdown during the lesson.
        if (frame.GetCaptureConfig() is { } config)
            CapturePointSystem.CreatePoint(frame, config, secondsToOpen: FP.MaxValue, secondsToBigRune: FP.MaxValue);
    }

    public override void Update(Frame frame)
    {
        if (frame.Tutorial is not { } tutorial
            || frame.GetCharacter(tutorial.CharPlayer) is not { } learner
            || frame.GetTutorialConfig() is not { } script)
        {
            return;
        }

        // A script of 5 steps has indices 0 to 4; reaching 5 ends the game and destroys the
        // tutorial.
        if (tutorial.TutorialState >= script.tutorialStates.Length)
        {
            if (frame.Game is { } game)
                frame.Events.GameEnd((byte)TeamEnum.BlueTeam, game, 1, 0);

            frame.DestroyTutorial(tutorial);
            return;
        }

        tutorial.TapTimer -= frame.DeltaTime;
        frame.Events.TutorialTapTimer(tutorial.TapTimer);
        new Lesson(frame, tutorial, learner, script).Update();
    }
}
