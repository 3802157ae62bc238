/*
 * Builds the screen where a player enters a display name: an opaque backdrop with a name dialog
 * over it, which starts hidden. Submitting the field and pressing Confirm both lead to
 * EnterDisplayName.
 */
namespace Kelir.Client.Online;

public sealed partial class UIAfterResource
{
    private readonly TextField displayNameInput = new("Your name") { MaxLength = DisplayNames.MaxLength };
    /// <summary>
    /// Dimming is off because the opaque Backdrop already lies behind the dialog.
    /// </summary>
    private readonly Dialog DisplayNamePanel = new Dialog("What Is Your Name?", dims: false).Hidden();

    protected override Widget BuildLayout()
    {
        const string hint = "Friends and rivals will know you by it.";
        DisplayNamePanel.Add(
        [
            new Paragraph($"{hint}\nUse {DisplayNames.MinLength} to {DisplayNames.MaxLength} characters.").Centred(),
            displayNameInput.With(field => field.Submitted += _ => EnterDisplayName()),
        ]);
        DisplayNamePanel.Buttons.Add(new PrimaryButton("Confirm", EnterDisplayName));

        return new Widget { new Backdrop(), DisplayNamePanel };
    }
}
