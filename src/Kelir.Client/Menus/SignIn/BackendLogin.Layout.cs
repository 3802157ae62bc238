using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class BackendLogin
{
    private readonly Label debugText = new Paragraph { MaxLines = 2 }.Centred();
    private readonly Label AppVersionText = new("", Theme.Small.Outlined());
    private readonly TextField customIdInput = new("Custom ID") { IsMasked = true };
    private readonly Column routes = new(gap: Theme.Gap);
    private readonly Column customIdForm = new Column(gap: Theme.Gap).Hidden();
    private readonly Widget LoginChoicePanel = new Panel().Padded(48, 40).Wide(640).At(Anchor.Centre);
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
            new Paragraph("This ID is your account's only secret: whoever knows it can play as you.").Centred(),
            new Paragraph($"A new ID needs at least {CustomIdLogin.MinNewLength} characters, so that nobody can guess it.")
                .Centred(),
            new Row(Align.Centre, Theme.Gap)
            {
                new Button("Back", () => ShowCustomId(false)) { IsWayBack = true },
                new PrimaryButton("Sign In", LoginWithCustomID),
            },
        ]);

        LoginChoicePanel.Add([routes, customIdForm]);
        return new TitleCard
        {
            new Column(Align.Centre, Theme.Gap) { LoginChoicePanel, debugText.Wide(1300) }
                .Tall(TitleCard.RoomBeneath).At(Anchor.BottomEdge),
            AppVersionText.At(Anchor.BottomRight, -Theme.ScreenMargin, -Theme.Gap),
        };
    }
}
