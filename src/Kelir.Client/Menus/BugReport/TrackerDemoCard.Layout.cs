/*
 * Builds the widgets of the bug form and keeps those that change later in fields. The other half
 * of the class never rebuilds them: ShowState and ShowImage only switch them on and off and set
 * their text.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class TrackerDemoCard
{
    private readonly TextField title = new("Title") { MaxLength = 120 };
    private readonly TextField desc = new("What happened?") { Lines = 5, MaxLength = 4000 };
    private readonly Label screenshotImgText = new();
    private readonly Spinner sending = new();
    private readonly Paragraph sentMessage = new Paragraph("Your report has been sent. Thank you!").Centred();
    private readonly Paragraph errorMessage = new Paragraph().Colored(Theme.Bad).Centred();

    /// <summary>
    /// These four are null until BuildLayout has run, so it must come before OnEnable, which
    /// already uses them.
    /// </summary>
    private Dialog dialog = null!;
    /// <summary>
    /// Holds the inputs together so that one switch hides them after sending, while the messages
    /// and the spinner stay outside it.
    /// </summary>
    private Widget fields = null!;
    private Widget screenshotBtn = null!;
    private Widget chosenImage = null!;

    protected override Widget BuildLayout() => dialog = new Dialog(
        "Report a Bug", () => Object.SetActive(false), width: 900)
    {
        (fields = new Column(gap: Theme.Gap)
        {
            title,
            desc,
            (screenshotBtn = new Button("Attach a Picture", GetImage) { Icon = Glyphs.Picture }.At(Anchor.Left)),
            (chosenImage = new Row(gap: Theme.Gap)
            {
                new IconButton("Remove the picture", Glyphs.Trash, CancelImage),
                screenshotImgText.Grow(),
            }),
        }),
        sentMessage,
        errorMessage,
        sending.Floating(Anchor.Centre),
    }.With(form => form.Buttons.Add(new PrimaryButton("Submit", DemoSendCard)));
}
