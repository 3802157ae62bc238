/*
 * Turns the simulation's tutorial events into texts and controls. OnTutorial lets through only a
 * step and stage later than the last, and uses the step's number to find both its rule and its row
 * of text. Begin clears what the step before has left, shows the new text and sets the controls;
 * Finish takes back what should not outlast the step. The dialogue panel reads TapTime from here
 * and runs its routines on this object.
 */
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Follows the tutorial's steps: shows each one's text, and opens the controls that it teaches.</summary>
public sealed class TutorialManager : SimulationView
{
    private const int OpeningStep = 1;
    private const int StepBegins = 0, StepIsDone = 5;

    /// <summary>Seconds that a line about an enemy who runs off waits for him to be out of sight.</summary>
    private const float LongestWatch = 6;

    private readonly UIManager hud;
    private readonly LocalInput input;
    private readonly DialoguePanel dialoguePanel;
    private List<TutorialStep>? tutorialSteps;
    private TextBox? textBox;
    private Routine? watching;
    /// <summary>
    /// The last step and stage that were handled. It starts below (0, 0), so that the very first
    /// step is let through.
    /// </summary>
    private (int Step, int Stage) current = (-1, 0);

    public TutorialManager(UIManager hud, LocalInput input)
    {
        (this.hud, this.input) = (hud, input);
        dialoguePanel = hud.TutorialLayer.AddChild(new DialoguePanel(this, input));
    }

    public static TutorialManager? Instance { get; private set; }

    /// <summary>Whether the lesson has begun.</summary>
    public bool isTutorial { get; private set; }

    /// <summary>Seconds before the rules accept a tap.</summary>
    public float TapTime { get; private set; }

    /// <summary>
    /// Find hands this and controlPoint to a text box; while they are null, the box shows with no
    /// line.
    /// </summary>
    public SceneObject? bigRune { get; set; }

    public SceneObject? controlPoint { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // Cleared only if it is still this one, so that a manager created since then keeps its
        // place.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventTutorialTapTimer timer)
            TapTime = timer.TapTimer.AsFloat;
        else if (raised is EventTutorialEvent e)
            OnTutorial(e.TutorialState, e.TutorialSubState);
    }

    private void OnTutorial(int step, int stage)
    {
        // Pairs compare by step and then by stage: after (3, 5), both (3, 0) and a second (3, 5)
        // are dropped, and (4, 0) passes. Without a script the pair is not recorded, so the same
        // event can still be handled later.
        if ((step, stage).CompareTo(current) <= 0
            || CurrentFrame?.GetTutorialConfig()?.tutorialStates is not { } script)
            return;

        current = (step, stage);
        tutorialSteps ??= TutorialStep.LoadTable();

        // The step indexes the script and the table alike, so the shorter of them sets the limit.
        // Stages other than the first and the last only move current on.
        if (step >= Math.Min(script.Length, tutorialSteps.Count))
            Log.Error($"The tutorial has no text for step {step}.");
        else if (stage == StepBegins)
            Begin(step, script[step], tutorialSteps[step]);
        else if (stage == StepIsDone)
            Finish(script[step], isLast: step == script.Length - 1);
    }

    private void Begin(int step, TutorialState rule, TutorialStep row)
    {
        dialoguePanel.Close();
        destroyTextBox();
        // A watch left running would open the last step's dialogue over the new step.
        watching?.Stop();

        // This step has the controls card in place of a text, and returns before the row and the
        // rule's controls are looked at.
        if (step == OpeningStep)
        {
            isTutorial = true;
            input.HideAttackButton(true);
            dialoguePanel.StartTutorial();
            return;
        }

        // The fade holds the panel's single routine, so it plays to its end only if the row below
        // starts no other; an image starts none.
        if (rule.Type == TutorialEnum.Respawn)
            dialoguePanel.PlayFadeDark(true);

        // The first text present wins: image, dialogue, then explanation. The case of the fleeing
        // enemy must come before the plain dialogue, which would match the same row.
        if (row.imageTray is { } tray)
            dialoguePanel.InstantiateImageTray(tray);
        else if (row.textDialogue is { } line && rule is { Type: TutorialEnum.Enemy, attackEnum: TutorialAttackEnum.MoveEnemy })
            watching = StartRoutine(AfterTheEnemyHides(line));
        else if (row.textDialogue is { } dialogue)
            dialoguePanel.InstantiateDialogue(dialogue, dialogue.timeUntilContinueAvaliable, autoNext: false);
        else if (row.textExplanation is { } explanation)
            setTextBox(explanation);

        // Reached with or without a text in the row, so a step can change the controls and say
        // nothing.
        SetControls(rule.inputButton);
    }

    /// <summary>
    /// Lets the learner watch an enemy run off with nothing in the way, and speaks of it once he is out of sight.
    /// </summary>
    private IEnumerator<Wait> AfterTheEnemyHides(DialogueTutorial dialogue)
    {
        // Without this the wait would end at once if no enemy is in view on the first frame.
        var hasBeenSeen = false;
        // Ends when an enemy has been seen and none is shown any more, or after six seconds if
        // none appears or none leaves.
        for (var watched = 0f; watched < LongestWatch && !(hasBeenSeen && !IsAnEnemyShown()); watched += Time.Delta)
        {
            hasBeenSeen |= IsAnEnemyShown();
            yield return Wait.NextFrame;
        }

        dialoguePanel.InstantiateDialogue(dialogue, dialogue.timeUntilContinueAvaliable, autoNext: false);
    }

    /// <summary>
    /// An enemy counts only while alive and shown. If there are no entity views yet, the answer is
    /// false.
    /// </summary>
    private static bool IsAnEnemyShown() => EntityViews.Instance?.Object.GetComponentsInChildren<CharacterView>()
        .Any(view => view is { IsDestroyed: false, Character.IsAlive: true, IsShown: true } && !Sides.IsOwn(view.team))
        ?? false;

    private void Finish(TutorialState rule, bool isLast)
    {
        destroyTextBox();

        // Lifts the darkness that Begin laid over the same kind of step.
        if (rule.Type == TutorialEnum.Respawn)
            dialoguePanel.PlayFadeDark(false);

        // The move control opened by SetControls is shown for its own step only.
        if (rule.inputButton == InputButtonEnum.showMoveJoystick)
            input.ShowMobileController(false);

        // Earlier steps are closed by the Begin that follows them; after the last one none comes.
        if (isLast)
            dialoguePanel.Close();
    }

    private void SetControls(InputButtonEnum change)
    {
        // How many skills may be used, counted from the first; null leaves them as they are.
        int? usableSkills = change switch
        {
            InputButtonEnum.showAttackButtons or InputButtonEnum.lockSkill => 0,
            InputButtonEnum.unlockSkill1 => 1,
            InputButtonEnum.unlockSkill2 => 2,
            InputButtonEnum.unlockSkill3 or InputButtonEnum.unlockSkill => 3,
            _ => null,
        };

        // The flags disable rather than enable: a count of 1 gives false, true, true, which leaves
        // the first skill on, and 0 disables all three.
        if (usableSkills is { } count)
            input.DisableSkillButton(count < 1, count < 2, count < 3);

        // showAttackButtons acts twice: it has set the count to 0 above, and here it brings the
        // buttons back, so they appear with their skills disabled.
        if (change is InputButtonEnum.hideAttackButtons or InputButtonEnum.showAttackButtons)
            input.HideAttackButton(change == InputButtonEnum.hideAttackButtons);

        if (change == InputButtonEnum.showMoveJoystick)
            input.ShowMobileController(true);
    }

    private void setTextBox(TextExplanationTutorial info)
    {
        textBox = hud.TutorialLayer.AddChild(new TextBox(info, Find(info.objectFocus)));

        // None shows the text without holding the input or waiting for a tap. Timer goes on by
        // itself after the wait, and any other kind waits for a click.
        if (info.textBoxEnum != TextBoxEnum.None)
            dialoguePanel.InstantiateDialogue(null, info.timer, autoNext: info.textBoxEnum == TextBoxEnum.Timer);
    }

    private void destroyTextBox()
    {
        textBox?.Destroy();
        textBox = null;
    }

    /// <summary>
    /// The three skills are found by their distance from Skill1, so their order in the enum must
    /// match that of input.inputs. An index past the end gives null, and so a box without a target.
    /// </summary>
    private SceneObject? Find(TutorialFocus focus) => focus switch
    {
        TutorialFocus.MoveStick => input.mobileController,
        TutorialFocus.Attack => input.attackButton,
        TutorialFocus.Skill1 or TutorialFocus.Skill2 or TutorialFocus.Ultimate =>
            input.inputs.ElementAtOrDefault(focus - TutorialFocus.Skill1),
        TutorialFocus.Lives => hud.TopScreenUI.OwnLives,
        TutorialFocus.BigRune => bigRune,
        TutorialFocus.CapturePoint => controlPoint,
        _ => null,
    };
}
