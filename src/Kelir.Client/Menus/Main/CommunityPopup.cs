/*
 * Invites the player to the community and remembers in the preferences whether that was switched
 * off. Refresh decides from the stored choice and the configured link whether to appear. The close
 * button hides the popup only until the next Refresh, while the toggle stores a lasting choice.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>
/// An invitation to the players' community. It comes back with the main menu until it is switched off.
/// </summary>
internal sealed class CommunityPopup : Panel
{
    private const string ShowKey = "CommunityPopup";

    private readonly Toggle hideToggle = new("Do not show again", onChanged: OnHideToggled);

    public CommunityPopup()
    {
        Width = 440;
        Add(
        [
            new Heading("Community").Centred(),
            new Paragraph("Meet other players, find a party and hear the news first.").Centred(),
            new Button("Join Us", () => WebLinks.Open(Services.Options.CommunityLink)),
            hideToggle,
            new CloseButton(() => SetActive(false)).Floating(Anchor.TopRight, 16, -16),
        ]);
    }

    public void Refresh()
    {
        // Only the exact text "false" switches it off.
        var isSwitchedOff = Services.Preferences.GetString(ShowKey) == "false";
        // Set without notifying, so that showing the stored choice does not write it again.
        hideToggle.SetWithoutNotify(isSwitchedOff);
        SetActive(!isSwitchedOff && !string.IsNullOrEmpty(Services.Options.CommunityLink));
    }

    /// <summary>
    /// The toggle says hide but the key says show, so the value is inverted.
    /// </summary>
    private static void OnHideToggled(bool isOn) =>
        Services.Preferences.SetString(ShowKey, isOn ? "false" : "true");
}
