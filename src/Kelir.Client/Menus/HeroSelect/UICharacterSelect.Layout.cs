/*
 * Builds the widget tree of hero select and keeps the references that the rest of the class fills
 * and switches. BuildLayout assigns the panels inside the initialisers, so the methods that show
 * or hide them need it to have run. The player's picker, the spectator's notice and the rejoin
 * overlay are built together, and other methods toggle which of them is seen.
 */
using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Theming;
using Kelir.Client.Views;

namespace Kelir.Client.Menus;

public sealed partial class UICharacterSelect
{
    /// <summary>
    /// Blue is the local player's side here, whichever team number that is; SlotsOf maps a team to
    /// one of the two arrays.
    /// </summary>
    private readonly UIRoomPlayer[] blueTeamPlayers = Slots(isOwnSide: true);
    private readonly UIRoomPlayer[] redTeamPlayers = Slots(isOwnSide: false);
    private readonly Label timeRemaining = new Label("", Theme.Display with { Size = 76 }).Centred().Named("Countdown");
    private readonly Label roomName = new Label("", Theme.Small with { Size = 18 }).Centred();
    private readonly ScrollList skinList = new(new Grid(2, Theme.Gap), "Choose a hero to see the skins.");
    /// <summary>
    /// Keyed by skin id and refilled together with skinList, so that OnUpdate can mark the selected
    /// skin's tile.
    /// </summary>
    private readonly Dictionary<string, Tile> skinSelectionButtons = [];

    private TabBar tabBar = null!;
    private Widget characterSelectTabObj = null!;
    private Widget characterSelectPanel = null!;
    private Widget skinSelectTabObj = null!;
    private Widget classFilterObj = null!;
    private Widget waitingMessage = null!;
    private Widget playerObjects = null!;
    private Widget spectatorObjects = null!;
    private Widget rejoinOverlay = null!;

    /// <summary>
    /// The rejoin overlay comes last so that it lies over the rest.
    /// </summary>
    protected override Widget BuildLayout() => new()
    {
        handler,
        new Backdrop(),
        new Column(gap: Theme.Gap)
        {
            new Row(gap: Theme.Gap) { Side(blueTeamPlayers), Countdown(), Side(redTeamPlayers) }.Tall(128),
            (playerObjects = new Row(gap: Theme.Gap) { Picker().Wide(580), preview.Grow() }.Grow().EasingIn()),
            (spectatorObjects = Notice("Spectating", "The players are choosing their heroes.").Grow()),
            roomName,
        }.Padded(Theme.LargeGap, 20),
        (rejoinOverlay = new Backdrop
        {
            new Column(Align.Centre, Theme.LargeGap)
            {
                new Spinner(180),
                new Label("Rejoining the match...", Theme.Heading).Centred(),
            },
        }),
    };

    private static UIRoomPlayer[] Slots(bool isOwnSide) =>
        [.. Enumerable.Range(0, CustomRooms.TeamSize).Select(_ => new UIRoomPlayer(isOwnSide))];

    private static Grid Side(Widget[] slots) =>
        new Grid(slots.Length, Theme.SmallGap) { slots }.Grow().At(new Anchor(Align.Stretch, Align.Centre));

    private static Column Notice(string title, string text) => new(Align.Centre, Theme.Gap)
    {
        new Glow { new Image(Art.Gunungan) }.Sized(190, 280),
        new Heading(title).Centred(),
        new Paragraph(text).Centred(),
    };

    private Glow Countdown() => new Glow(0.5f, 60)
    {
        new Image(Art.Disc) { Tint = Theme.Night },
        new Image(Art.Ring) { Tint = Theme.Gold },
        timeRemaining,
    }.Sized(128);

    /// <summary>
    /// The tab labels must keep the order of Tabs, since the bar reports an index that is looked up
    /// there: index 1 opens SkinTab. The filter button flips the class filter's current state.
    /// </summary>
    private Panel Picker() => new()
    {
        new Row(gap: Theme.Gap)
        {
            (tabBar = new TabBar(["Heroes", "Skins"], index => OpenSelectionTab(Tabs[index]))).Grow(),
            new IconButton("Filter", Glyphs.Filter, () => HeroClassFilterTab(!classFilterObj.ActiveSelf)),
        },
        (characterSelectTabObj = new Widget
        {
            (characterSelectPanel = new Widget { heroGrid, (classFilterObj = ClassFilter().At(Anchor.TopEdge)) }),
            (waitingMessage = Notice("Locked in", "Waiting for the other players...")),
        }.Grow()),
        (skinSelectTabObj = skinList.Grow()),
    };

    /// <summary>
    /// Takes its buttons from the HeroClass values, so a new value gets a button without a change
    /// here. The last button passes null, which stands for no class filter.
    /// </summary>
    private Card ClassFilter() => new Card
    {
        new Grid(2, Theme.SmallGap)
        {
            Enum.GetValues<HeroClass>()
                .Select(Widget (kind) => new Button(HeroHelperClass.GetClassString(kind), () => FilterByClass(kind)))
                .ToArray(),
        },
        new Button("All", () => FilterByClass(null)),
    }.Blocking();

    /// <summary>
    /// A click is a request: the handler ignores it after the lock or when the skin belongs to
    /// another hero. The selected mark follows in OnUpdate.
    /// </summary>
    private Tile SkinTile(string skinId, string name) => new Tile(() => handler.ChooseSkin(skinId))
    {
        new HeroCard().With(card => card.Show(skinId, name)),
    }.Padded(10);
}
