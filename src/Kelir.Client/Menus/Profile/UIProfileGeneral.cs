/*
 * Copies the profile, the level and the career totals from the account into the labels,
 * overwriting all of them at each Fill. OnShowScreen puts the avatar picker away before the base
 * class fills the card.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>The profile's card: who the player is, and the totals of a career.</summary>
public sealed partial class UIProfileGeneral : AccountView
{
    public override void OnShowScreen()
    {
        // A picker that was still open when the tab was left would otherwise be open on return.
        avatarPicker.SetActive(false);
        base.OnShowScreen();
    }

    protected override void Fill()
    {
        var profile = Account.profileData;
        usernameText.Text = profile.NameAndTag();
        levelText.Text = $"Lv. {Account.GetStat(Statistics.Level)}";
        playerIdText.Text = Account.accountId;
        avatarImage.ChangeSprite(profile.avatar);
        guildText.Text = profile.guild.Length > 0 ? profile.guild : "-";

        winCountText.Text = Account.GetStat(Statistics.WinTotal).ToText();
        loseCountText.Text = Account.GetStat(Statistics.LoseTotal).ToText();
        mvpCountText.Text = Account.GetStat(Statistics.MVPTotal).ToText();
        likeCountText.Text = Account.GetStat(Statistics.LikesTotal).ToText();
        // An account without a hero list counts as owning 0.
        heroesOwnedText.Text = (Account.ownedHeroesList?.Count ?? 0).ToText();
    }
}
