/*
 * Builds the columns of seats and, beneath them, the master's controls and the status line. Each
 * column has a team number, 0 for blue, 1 for red and 2 for spectators, and UpdatePlayer sorts
 * players by the same numbers. BuildLayout fills the arrays, page and masterControls, so it must
 * run before UpdatePlayer.
 */
using Kelir.Client.Match;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UITeamSelect
{
    private readonly Toggle botSetting = new("Bots fill empty places", isOn: true, SetEnableBot);
    /// <summary>
    /// Shares its place with masterControls; UpdatePlayer shows one or the other.
    /// </summary>
    private readonly Label status = new Label("", Theme.Subheading.Outlined()).Centred();

    private Page page = null!;
    private Widget masterControls = null!;
    private UITeamPlayer[] blueTeam = [];
    private UITeamPlayer[] redTeam = [];
    private UITeamPlayer[] spectators = [];

    public override bgEnum BgId => bgEnum.GameMode;

    protected override Widget BuildLayout() => page = new Page("", OnBackButtonPressed, backdrop: false)
    {
        new Row(gap: Theme.LargeGap)
        {
            Side("Blue Team", Theme.OwnSideText, blueTeam = Slots(0, CustomRooms.TeamSize, Theme.OwnSide, 140)).Grow(5),
            Side("Red Team", Theme.OtherSideText, redTeam = Slots(1, CustomRooms.TeamSize, Theme.OtherSide, 140))
                .Grow(5),
            Side("Spectators", Theme.Muted, spectators = Slots(2, CustomRooms.SpectatorSeats, null, 72)).Grow(4),
        }.Grow(),
        new Widget
        {
            status,
            (masterControls = new Widget
            {
                new Well { botSetting }.At(Anchor.Left),
                new PrimaryButton("Start", StartMatchButtonPressed).Large().At(Anchor.Centre),
            }),
        }.Tall(96),
    };

    private static Panel Side(string name, Color color, UITeamPlayer[] slots) =>
        new Panel { new Heading(name).Colored(color).Centred(), new Divider(), slots }.Named(name);

    /// <summary>
    /// The index is dropped because a press asks for a team, not for this very seat; Seat fills the
    /// column from the first slot down.
    /// </summary>
    private UITeamPlayer[] Slots(int team, int count, Color? accent, float portraitSize) =>
    [
        .. Enumerable.Range(0, count)
            .Select(_ => new UITeamPlayer(() => handler.ChooseTeam(team), accent, portraitSize).Grow()),
    ];
}
