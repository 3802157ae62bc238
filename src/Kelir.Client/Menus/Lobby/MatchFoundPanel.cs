/*
 * Shows a found match as two Side columns around a countdown and a count of acceptances. Open
 * resets everything for a new line-up and has to come before ShowAccepted, which offers an account
 * id to both sides and adds up their totals. In a Side, a greyscale avatar marks a player who has
 * yet to accept. The Ready button only runs the caller's action; it goes dead when the local
 * acceptance is reported back.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Both teams of a found match, who of them has accepted it, and the button to accept.</summary>
public sealed class MatchFoundPanel : Dialog
{
    private readonly Side blue = new(Theme.OwnSide, Theme.OwnSideText);
    private readonly Side red = new(Theme.OtherSide, Theme.OtherSideText);
    private readonly Label matchFoundTimerText = new Label("", Theme.Display).Centred();
    private readonly Label playerReadyCountText = new Label("", Theme.Subheading).Centred();
    private readonly Button matchFoundReadyButton;

    public MatchFoundPanel(Action accept)
        : base("Match Found", width: 1500)
    {
        var clock = new Glow { new Image(Art.Ring) { Tint = Theme.Gold }, matchFoundTimerText }.Sized(160);
        Add(new Row(Align.Stretch)
        {
            blue, new Column(Align.Centre, Theme.Gap) { clock, playerReadyCountText }, red,
        }.Margined(0, Theme.Gap));

        Buttons.Add(matchFoundReadyButton = new PrimaryButton("Ready", accept).Large());
    }

    public void Open(MatchLineUp lineUp)
    {
        SetActive(true);
        // The acceptance of an earlier match leaves the button off.
        matchFoundReadyButton.Interactable = true;
        blue.Show(lineUp.Blue);
        red.Show(lineUp.Red);
        // Seats with the bot account id count as accepted from the start. Without bots this still
        // matters, as it replaces the last match's count with 0.
        ShowAccepted(MatchLineUp.BotAccountId, isLocal: false);
    }

    public void ShowSecondsLeft(int seconds) => matchFoundTimerText.Text = seconds.ToText();

    public void ShowAccepted(string accountId, bool isLocal)
    {
        // A side that does not hold the id returns its total unchanged, so the sum is right
        // whether one side or both have a match.
        var count = blue.Accept(accountId) + red.Accept(accountId);
        playerReadyCountText.Text = $"{count.ToText()}/{MatchLineUp.Size.ToText()}";
        if (isLocal)
            matchFoundReadyButton.Interactable = false;
    }

    /// <summary>One team, over a meter whose bars light up in the order of acceptance.</summary>
    private sealed class Side(Color color, Color brightColor) : Column(gap: Theme.Gap)
    {
        private const float AvatarSize = 170;

        /// <summary>Small enough that the longest name takes two lines under its avatar.</summary>
        private static readonly TextStyle NameStyle = Theme.Strong with { Size = 21 };

        /// <summary>
        /// Avatar and Bar are made together, but Accept picks the bar by acceptedCount, so a lit
        /// bar does not tell which player accepted.
        /// </summary>
        private readonly List<(string AccountId, Widget Avatar, Image Bar)> seats = [];
        private int acceptedCount;

        public void Show(IEnumerable<MatchMakingCustomAttributes> team)
        {
            // Children, seats and count are reset together: an old seat would point at a destroyed
            // widget, and an old count would light the wrong bar.
            DestroyChildren();
            seats.Clear();
            acceptedCount = 0;

            var (players, meter) = (new Row(gap: Theme.Gap), new Row(Align.Centre, gap: 6));
            Add([players, meter]);

            foreach (var player in team)
            {
                var avatar = new FramedAvatar(AvatarSize, brightColor) { Greyscale = true, Alpha = 0.45f };
                var bar = new Image(Art.Pill, ImageFit.Stretch) { Tint = color.Fade(0.5f) }.Sized(64, 16);
                avatar.Show(player.avatarId);
                seats.Add((player.accountId, avatar, bar));

                meter.Add(bar);
                players.Add(new Column(gap: Theme.SmallGap)
                {
                    avatar, new Label(player.displayName, NameStyle) { Wraps = true, MaxLines = 2 }.Centred(),
                }.Wide(AvatarSize));
            }
        }

        /// <returns>How many of this team have accepted by now.</returns>
        public int Accept(string accountId)
        {
            // The greyscale test lets a seat count once, so a repeated call changes nothing.
            // Several seats can share an id, as bots do, and all of them are accepted in one call.
            foreach (var (_, avatar, _) in seats.Where(seat => seat.AccountId == accountId && seat.Avatar.Greyscale))
            {
                (avatar.Greyscale, avatar.Alpha) = (false, 1);
                // The third to accept lights seats[2], whoever that is. As a seat counts once, the
                // index stays within the list.
                seats[acceptedCount++].Bar.Tint = brightColor;
            }

            return acceptedCount;
        }
    }
}
