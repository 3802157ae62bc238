using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>
/// Lets the player pick one of the avatars that the account owns. Closing it hides its parent: the save button keeps
/// the pick, and the cross in the corner (or Escape) leaves the avatar as it was.
/// </summary>
public sealed class AvatarSelectScript : Dialog
{
    private readonly Action onSaved;
    private readonly WrapRow buttonsParent = new(Align.Centre, Theme.Gap);
    private readonly Dictionary<string, Tile> avatarButtons = [];
    private string tempAvatarChoice = "";

    public AvatarSelectScript(Action onSaved)
        : base("Avatar", width: 960)
    {
        this.onSaved = onSaved;
        Add(buttonsParent);
        Buttons.Add(new PrimaryButton("Save", SaveSelectionAndClose));
        OfferClose(Close);
    }

    private static PlayerData Account => GameManager.Instance.Player.playerData;

    protected override void OnActiveChanged()
    {
        base.OnActiveChanged();
        if (ActiveInHierarchy)
            RefreshSelection();
    }

    private void RefreshSelection()
    {
        buttonsParent.DestroyChildren();
        avatarButtons.Clear();

        foreach (var avatar in Account.playerAvatarList ?? [])
        {
            var picture = new Image(fit: ImageFit.Cover).With(image => image.ChangeSprite(avatar));
            var button = new Tile(() => SetCurrentChoice(avatar)) { picture }.Named(avatar).Padded(6).Sized(148);
            buttonsParent.Add(avatarButtons[avatar] = button);
        }

        Choose(Account.profileData.avatar);
    }

    private void SetCurrentChoice(string newAvatar)
    {
        if (!QueueGuard.Refuses("Avatar", "Cannot change avatar while queueing"))
            Choose(newAvatar);
    }

    private void Choose(string choice)
    {
        tempAvatarChoice = choice;
        foreach (var (avatar, button) in avatarButtons)
            (button.IsSelected, button.Interactable) = (avatar == choice, avatar != choice);
    }

    /// <summary>A pick that was not saved is forgotten, since the next opening starts from the account's avatar.</summary>
    private void Close() => Parent?.SetActive(false);

    private void SaveSelectionAndClose()
    {
        if (tempAvatarChoice == Account.profileData.avatar)
        {
            Close();
            return;
        }

        var request = new AvatarRequest(tempAvatarChoice);
        BackendManager.instance.Request(nameof(SaveSelectionAndClose), BackendApi.UpdateAvatarUrl, request, _ =>
        {
            Account.profileData.avatar = request.AvatarUrl;
            onSaved();
            Close();
            EventManager.instance.AvatarChanged();
        });
    }
}
