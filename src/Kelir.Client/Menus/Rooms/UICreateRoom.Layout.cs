/*
 * Builds the form for a new room, whose name, password and hide switch OnCreateClicked reads when
 * Create is pressed or either text field is submitted.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UICreateRoom
{
    private readonly TextField roomName = new("Room name") { MaxLength = 32 };
    private readonly TextField password = new("Password (optional)") { IsMasked = true, MaxLength = 32 };
    private readonly Toggle isHidden = new("Hide the room from the list");

    /// <summary>
    /// Set by BuildLayout and used by OnBackClicked to play the dialog out before the lobby
    /// returns.
    /// </summary>
    private Dialog form = null!;

    protected override Widget BuildLayout() => form = new Dialog("New Room", OnBackClicked)
    {
        roomName.With(field => field.Submitted += _ => OnCreateClicked()),
        password.With(field => field.Submitted += _ => OnCreateClicked()),
        isHidden,
    }.With(dialog => dialog.Buttons.Add(new PrimaryButton("Create", OnCreateClicked)));
}
