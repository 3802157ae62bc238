/*
 * Builds the widgets of the tutorial's overlay once and hides them; the methods of the class then
 * only fill them and switch them on and off. The buttons of both cards and the click area call
 * TapScreen, so that each click to go on passes the same check of the tap timer.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

internal sealed partial class DialoguePanel
{
    private readonly Medallion speaker = new(150);
    private readonly Heading charName = new();
    private readonly Paragraph charDialogue = new Paragraph("", Theme.Body with { Size = 28 }).WithMarkup();
    private readonly Paragraph imageTrayTittle = new Paragraph("", Theme.Subheading).Centred();
    private readonly Image imageDesc = new();
    private readonly Label tapAnywhereText = HudArt.Figure("Click anywhere to continue", 25, Theme.BrightGold);
    private readonly Solid fadeCanvas = new(Color.Black);
    private readonly Widget dialoguePanel;
    private readonly Dialog controlsCard;
    private readonly Dialog imageTrayPanel;
    private readonly Clickable tapAnywhere;

    public DialoguePanel(TutorialManager tutorial, LocalInput input)
    {
        (this.tutorial, this.input) = (tutorial, input);

        dialoguePanel = new Panel
        {
            new Row(gap: Theme.LargeGap) { speaker, new Column(gap: 4) { charName, charDialogue }.Grow() },
        };

        controlsCard = new Dialog("Controls", width: 820)
        {
            Control("Move", "W", "A", "S", "D"),
            Control("Attack towards the cursor", "Right click"),
            Control("Hold to aim a skill, let go to cast", "Q", "E", "R"),
            Control("Cancel the skill you are aiming", "Esc"),
            Control("Scoreboard", "Tab"),
        };
        // StartTutorial shows this card without the click area and without a timer, so this button
        // is what sends the tap.
        controlsCard.Buttons.Add(new PrimaryButton("Begin", TapScreen));

        imageTrayPanel = new Dialog("How to win", width: 900) { imageDesc.At(Anchor.Centre), imageTrayTittle };
        imageTrayPanel.Buttons.Add(new PrimaryButton("Understood", TapScreen));

        // Children are added from back to front. The click area covers the dialogue and the hint,
        // the two cards lie over the click area so that their buttons can be reached, and the
        // black fade covers them all.
        Add(dialoguePanel.Wide(1120).At(Anchor.Bottom, y: -160).EasingIn());
        Add(tapAnywhereText.At(Anchor.BottomRight, -HudArt.Margin * 2, -100));
        Add(tapAnywhere = new Clickable(TapScreen).Named("Go on"));
        Add([controlsCard, imageTrayPanel, fadeCanvas.Blocking().Hidden()]);
        // Comes last because it switches off widgets that must exist by now; no routine is waiting
        // yet, so there is none to stop.
        Close();
    }

    /// <summary>
    /// One line of the controls card. The keys are aligned to the end of a column of fixed width,
    /// so that the labels start at the same place whether there is one key or four.
    /// </summary>
    private static Row Control(string action, params string[] keys) => new(gap: Theme.LargeGap)
    {
        new Row(Align.End, gap: 6) { keys.Select(key => new KeyCap(key)).ToArray() }.Wide(190),
        new Label(action).Grow(),
    };
}
