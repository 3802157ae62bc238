/*
 * Lays out the guest dialog and its username field of at most 20 characters; submitting the field
 * and clicking Connect both run OnConnectClicked.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIConnect
{
    private readonly TextField Username = new("Username") { MaxLength = 20 };

    public override bgEnum BgId => bgEnum.MainMenu;

    protected override Widget BuildLayout() => new Dialog("Play as a Guest")
    {
        Username.With(field => field.Submitted += _ => OnConnectClicked()),
    }.With(dialog => dialog.Buttons.Add(new PrimaryButton("Connect", OnConnectClicked)));
}
