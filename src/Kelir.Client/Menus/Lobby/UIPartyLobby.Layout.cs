/*
 * Builds the party lobby: a page with one slot for each place in the party and a footer, and a
 * hidden dialog that lists friends to invite. Widgets that change later are kept in fields, which
 * the rest of the class updates. The footer holds the search buttons, the penalty card and the
 * waiting notice, each with its own condition for being shown.
 */
using Kelir.Client.Hud;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIPartyLobby
{
    private readonly ScrollList friendRows = new("No friends yet. Add some on the Friends screen.");
    private readonly Label matchmakingCooldownText = new Label("", Theme.Subheading).Colored(Theme.Bad);

    private readonly Widget waitingForLeader =
        new Card { new Label("Waiting for the leader to start the search", Theme.Subheading) }.Padded(40, 20);

    /// <summary>
    /// This field and those below get their real values in BuildLayout and BuildFooter; before that
    /// they are null, or an empty array of slots.
    /// </summary>
    private Page partyDisplay = null!;
    private Dialog friendInvitePartyLobbyScreen = null!;
    private PartyLobbyPlayerSlot[] partyLobbyPlayerSlots = [];
    private Widget findMatchBtns = null!;
    private Widget matchmakingCooldownObj = null!;

    public override bgEnum BgId => bgEnum.GameMode;

    protected override Widget BuildLayout()
    {
        // Place 0 is the leader's slot, in line with the member list, whose first entry is taken
        // for the leader. The slots are made once and refilled on each update.
        partyLobbyPlayerSlots =
        [
            .. Enumerable.Range(0, PartyMember.MaxCount)
                .Select(place => new PartyLobbyPlayerSlot(isLeaders: place == 0, OpenFriendInvite, Promote)),
        ];

        partyDisplay = new Page("Party", BackBtnPressed, backdrop: false)
        {
            new Row(Align.Centre, gap: 48) { partyLobbyPlayerSlots.ToArray<Widget>() }.Grow(),
            BuildFooter().Tall(150),
        };
        partyDisplay.Actions.Add([
            new Button("Heroes", HeroMenuBtn) { Icon = Glyphs.Crown },
            new Button("Friends", FriendMenuBtn) { Icon = Glyphs.Friends },
            new IconButton("Minimise", Glyphs.Minus, Minimize),
        ]);

        friendInvitePartyLobbyScreen = new Dialog("Invite a Friend", CloseFriendInvite, width: 900);
        friendInvitePartyLobbyScreen.Add(friendRows.Tall(480));
        friendInvitePartyLobbyScreen.Buttons.Add(new Button("Refresh", RefreshFriendList) { Icon = Glyphs.Refresh });

        return new Widget { partyDisplay, friendInvitePartyLobbyScreen.Hidden() };
    }

    private Widget BuildFooter()
    {
        // Both queue buttons end in OnClickedFindMatch and differ in the mode they pass. One row
        // holds them, so SetActiveFindMatchBtns can hide them with a single switch.
        findMatchBtns = new Row(Align.Centre, Theme.LargeGap)
        {
            new Button("Test Queue", () => OnClickedFindMatch(Matchmaking.TestingMode))
                .Wide(280)
                .With(button => button.AddComponent(new UIDevelopmentBuildHandler())),
            new Glow { new PrimaryButton("Find Match", () => OnClickedFindMatch(Matchmaking.CasualMode)).Large() }
                .At(Anchor.Centre),

            // There is no ranked queue yet.
            new Button("Ranked") { Icon = Glyphs.Lock }.Wide(280).Disabled(),
        };
        matchmakingCooldownObj = new Card
        {
            new Row(gap: Theme.Gap) { new Icon(Glyphs.Clock, tint: Theme.Bad), matchmakingCooldownText },
        }.Padded(40, 20);

        // The penalty card and the waiting notice start hidden. ShowPenalty and HidePenalty switch
        // the first, and OnUpdate decides on the second.
        return new Widget
        {
            findMatchBtns,
            matchmakingCooldownObj.At(Anchor.Centre).Hidden(),
            waitingForLeader.At(Anchor.Centre).Hidden(),
            new UIVoiceChat().At(Anchor.Right),
        };
    }
}
