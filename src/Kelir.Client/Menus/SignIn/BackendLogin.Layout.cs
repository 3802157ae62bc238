using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class BackendLogin
{
    // A failure takes a line of its own and then the error's report, which may wrap once.
    private readonly Label debugText = new Paragraph { MaxLines = 3 }.Centred();
    private readonly Label AppVersionText = new("", Theme.Small.Outlined());
    private readonly TextField customIdInput = new("Custom ID") { IsMasked = true };
    private readonly Column routes = new Column(gap: Theme.Gap).Wide(544);

    // Wide enough for each of its notes to take a single line.
    private readonly Column customIdForm = new Column(gap: Theme.Gap).Wide(704).Hidden();
    private readonly Widget LoginChoicePanel = new Panel().Padded(48, 40).At(Anchor.Centre);
    private Button googleButton = null!;
    private Button appleButton = null!;

    public override bgEnum BgId => bgEnum.MainMenu;

    protected override Widget BuildLayout()
    {
        routes.Add(
        [
            new PrimaryButton("Enter", LoginWithDeviceID).Large(),
            googleButton = new Button("Sign in with Google", LoginWithGoogle),
            appleButton = new Button("Sign in with Apple", LoginWithApple),
            new Button("Use a Custom ID", () => ShowCustomId(true)).Small(),
        ]);

        customIdForm.Add(
        [
            customIdInput.With(field => field.Submitted += _ => LoginWithCustomID()),
            new Paragraph("This ID is your account's only secret: whoever knows it can play as you.", Theme.Small).Centred(),
            new Paragraph(
                $"A new ID needs at least {CustomIdLogin.MinNewLength} characters, so that nobody can guess it.", Theme.Small)
                .Centred(),
            new Row(Align.Centre, Theme.Gap)
            {
                new Button("Back", () => ShowCustomId(false)) { IsWayBack = true },
                new PrimaryButton("Sign In", LoginWithCustomID),
            },
        ]);

        LoginChoicePanel.Add([routes, customIdForm]);
        // The room beneath the title holds the custom ID panel and the three lines of a failure, clear of the tagline.
        return new TitleCard
        {
            new Column(Align.Centre, Theme.Gap) { LoginChoicePanel, debugText.Wide(1300) }
                .Tall(TitleCard.RoomBeneath).At(Anchor.BottomEdge),
            AppVersionText.At(Anchor.BottomRight, -Theme.ScreenMargin, -Theme.Gap),
        };
    }
}
