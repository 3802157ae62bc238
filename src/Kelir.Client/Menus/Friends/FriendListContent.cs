/*
 * Builds one player's row, which the friends, requests and search lists share. The constructor
 * lays out the avatar, the name and the level if known; the With methods then append to the same
 * row and return it, so the order of the calls is the order from left to right. OfFriends makes
 * the rows for the whole friend list, while the caller decides through a callback which button
 * each row gets.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One player in a list: avatar, name and level, then whatever the list adds.</summary>
public sealed class FriendListContent : Card
{
    /// <summary>
    /// Kept so that buttons and rank can be appended after construction.
    /// </summary>
    private readonly Row line;
    private readonly Row details = new(gap: Theme.Gap);

    public FriendListContent(PlayerProfile profile)
    {
        var (name, tag) = DisplayNames.Split(profile.DisplayName);
        var nameText = new Label("", Theme.Subheading).WithMarkup().Named(name);
        // Name and tag are escaped before the colour markup is added, so characters that a player
        // chose are shown as text and not read as markup.
        nameText.Text = Markup.Escape(name) + Markup.Colored(Markup.Escape("#" + tag), Theme.Muted);

        var avatar = new FramedAvatar(84);
        avatar.Show(profile.AvatarUrl);

        // A profile without the level statistic simply gets no level label.
        if (profile.Statistics.TryGetValue(Statistics.Level, out var level))
            details.Add(new Label("Lv." + level.ToText(), Theme.Strong).Colored(Theme.BrightGold));

        Add(line = new Row(gap: Theme.Gap) { avatar, new Column(Align.Centre) { nameText, details }.Grow() });
    }

    /// <summary>A row for each friend, with their state. Those who can be invited come first.</summary>
    public static IEnumerable<FriendListContent> OfFriends(Func<string, OnlineStatusEnum, Button?> buttonFor)
    {
        var friends = GameManager.Instance.Player.FriendManager;
        var rows = new List<FriendListContent>();
        foreach (var (profile, _) in friends.friendList)
        {
            // A friend whose state has not arrived gets the enum's default value.
            var status = friends.friendOnlineStatus.GetValueOrDefault(profile.PlayerId);
            var row = new FriendListContent(profile).WithStatus(status).WithButton(buttonFor(profile.PlayerId, status));
            // An online friend goes to the front and the rest to the end, so online friends end up
            // in reverse order: A online, B offline, C online gives C, A, B. OnlineInRoom does not
            // count as online here.
            rows.Insert(status == OnlineStatusEnum.Online ? 0 : rows.Count, row);
        }

        return rows;
    }

    /// <summary>
    /// Null leaves the row as it is, so a caller can decline a button without breaking the chain.
    /// </summary>
    public FriendListContent WithButton(Button? button)
    {
        if (button is not null)
            line.Add(button.Small());

        return this;
    }

    /// <summary>
    /// GetRankByRankID returns an empty name outside 0 to 15, and the pattern matches only a
    /// non-empty one. Rank 0 adds the badge rank_0 and "Warrior I"; rank 16 adds nothing.
    /// </summary>
    public FriendListContent WithRank(int rank)
    {
        if (Ranks.GetRankByRankID(rank) is [_, ..] name)
        {
            line.Add(new Image().Sized(72).With(badge => badge.ChangeSprite(Ranks.BadgeOf(rank))));
            line.Add(new Label(name, Theme.Subheading).Margined(Theme.SmallGap, 0));
        }

        return this;
    }

    private FriendListContent WithStatus(OnlineStatusEnum status)
    {
        // A friend in a room also reads "Online", and only the note and the colour tell the two
        // apart. Values without a case of their own fall to "Unknown".
        var (online, note, color) = status switch
        {
            OnlineStatusEnum.Online => ("Online", "", Theme.Good),
            OnlineStatusEnum.OnlineInRoom => ("Online", "in game", Theme.BrightGold),
            OnlineStatusEnum.Offline => ("Offline", "", Theme.Muted),
            _ => ("Unknown", "failed to retrieve", Theme.Muted),
        };

        details.Add(new Row(gap: Theme.SmallGap) { new Icon(Art.Disc, 14, color), new Label(online).Colored(color) });
        if (note.Length > 0)
            details.Add(new Label(note).Colored(Theme.Muted));

        return this;
    }
}
