/*
 * Shows a step's dialogue, card or fade, and decides when the learner may go on. TutorialManager
 * calls Close at the start of a step and then whatever the step needs. Run keeps a single routine,
 * so starting one stops the one before. Clicks and routines both end in TapScreen, which sends the
 * tap to LocalInput and gives back the drag input that Block took away.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;

namespace Kelir.Client.Hud;

/// <summary>The tutorial's overlay. It turns the player's clicks, and its own timers, into the lesson's taps.</summary>
internal sealed partial class DialoguePanel : Widget
{
    private const float FadeSeconds = 2;

    /// <summary>Seconds for which the screen stays dark.</summary>
    private const float DarkSeconds = 1;

    private readonly TutorialManager tutorial;
    private readonly LocalInput input;
    private Routine? waiting;

    public void StartTutorial() => Run(Open());

    /// <param name="dialogue">Null under a box, which has a text of its own.</param>
    public void InstantiateDialogue(DialogueTutorial? dialogue, float seconds, bool autoNext)
    {
        if (dialogue is not null)
        {
            (charName.Text, charDialogue.Text) = (dialogue.charName, dialogue.charDialogue);
            speaker.ChangeSprite(HeroDatabase.Instance.GetHeroDefaultPortrait(dialogue.hero));
            dialoguePanel.SetActive(true);
        }

        // Input is held from the moment the text appears, while the click area that lets the
        // learner go on comes only when the routine has waited.
        Block();
        Run(WaitToContinue(seconds, autoNext));
    }

    public void InstantiateImageTray(ImageTrayTutorial tray)
    {
        imageTrayTittle.Text = tray.tittle;
        imageDesc.ChangeSprite(tray.imageName);
        imageTrayPanel.SetActive(true);
        Block();
    }

    public void PlayFadeDark(bool play) => Run(play ? Darken() : Clear());

    public void Close()
    {
        // Stopped first, or a routine still waiting could bring the click area back after it has
        // been hidden.
        waiting?.Stop();
        BlocksPointer = false;

        // The fade is not in this list, so a dark screen stays dark through Close until Clear has
        // run.
        foreach (var part in (Widget[])[dialoguePanel, controlsCard, imageTrayPanel, tapAnywhere, tapAnywhereText])
            part.SetActive(false);
    }

    private void TapScreen()
    {
        // An early tap is dropped, not kept for later, because the rules would not accept it yet.
        if (tutorial.TapTime > 0)
            return;

        input.TapDialogue();
        // Only the drag input is given back here; the overlay goes on blocking the pointer until
        // Close.
        input.DragInput(true);
    }

    private void Block()
    {
        BlocksPointer = true;
        input.DragInput(false);
    }

    /// <summary>The routine is the tutorial's, because the overlay's canvas may still be switched off.</summary>
    private void Run(IEnumerator<Wait> steps)
    {
        waiting?.Stop();
        waiting = tutorial.StartRoutine(steps);
    }

    private IEnumerator<Wait> Open()
    {
        var rooms = PersistentServices.FindIfAny<RoomManager>(tutorial.Object);
        // If no room manager is found, null is not equal to true, so the card opens without a
        // wait.
        yield return Wait.While(() => rooms?.IsLoadScreenShown == true);
        controlsCard.SetActive(true);
    }

    private IEnumerator<Wait> WaitToContinue(float seconds, bool autoNext)
    {
        yield return Wait.Seconds(seconds);
        // The rules' timer can outlast the step's own delay. An automatic tap sent before it ends
        // would be dropped by TapScreen, and nothing would send it again.
        yield return Wait.While(() => tutorial.TapTime > 0);

        if (autoNext)
        {
            TapScreen();
            yield break;
        }

        tapAnywhere.SetActive(true);
        tapAnywhereText.SetActive(true);
    }

    private IEnumerator<Wait> Darken()
    {
        fadeCanvas.SetActive(true);
        yield return Wait.For(Tween.Between(0, 1, FadeSeconds, alpha => fadeCanvas.Alpha = alpha));
        // The tap waits until the screen is fully black, so that the lesson moves on unseen.
        yield return Wait.For(WaitToContinue(0, autoNext: true));
    }

    /// <summary>
    /// Takes three seconds in all, one dark and two fading. The canvas blocks the pointer while it
    /// is active, so it is switched off once it is clear, before the tap.
    /// </summary>
    private IEnumerator<Wait> Clear()
    {
        yield return Wait.Seconds(DarkSeconds);
        yield return Wait.For(Tween.Between(1, 0, FadeSeconds, alpha => fadeCanvas.Alpha = alpha));
        fadeCanvas.SetActive(false);
        yield return Wait.For(WaitToContinue(0, autoNext: true));
    }
}
