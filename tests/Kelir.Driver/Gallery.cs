/*
 * Lays the theme's widgets out on two pages, one of controls and one of ornaments, between a
 * shared header and footer, with a dialog beside them. The constructor fills the page and dialog
 * fields first, because the layout composed after them takes its parts from there. Callbacks only
 * give visible feedback: they write a line to the shared status label through Say, switch pages
 * through ShowPage, or show and put away the dialog. That dialog is built once and switched on and
 * off, so it can be opened again and again.
 */
using Kelir.Client.Menus;
using Kelir.Client.Theming;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;

namespace Kelir.Driver;

/// <summary>Every widget of the theme on one screen, to be looked at and tried out.</summary>
internal sealed class Gallery : Canvas
{
    private static readonly string[] Heroes =
        ["Arjuna", "Aswatama", "Bima", "Dursasana", "Dursilawati", "Duryodana", "Gatot", "Kelto", "Nakula", "Sadewi"];

    /// <summary>
    /// Set by its initializer, so it exists before the constructor places it in the header and
    /// before a callback can reach Say.
    /// </summary>
    private readonly Label status = new("Nothing has been tried yet.", Theme.Small);
    private readonly Widget[] pages;
    private readonly Dialog dialog;

    public Gallery()
        : base("Gallery")
    {
        // The order must match the tab names given to the TabBar below, since ShowPage picks by
        // index. The second page starts hidden, as nothing calls ShowPage before a tab is chosen.
        pages = [BuildControls(), BuildOrnaments().Hidden()];
        dialog = BuildDialog();

        var page = new Page("Gallery", onBack: () => Say("Back"))
        {
            new Row(gap: Theme.Gap) { new TabBar(["Controls", "Ornaments"], ShowPage), status.RightAligned().Grow() },
            new Widget { pages }.Grow(),
            new Row(Align.End, Theme.Gap)
            {
                new DangerButton("Leave", () => Say("Left")),
                new Button("Locked", () => Say("Unlocked")) { Icon = Glyphs.Lock }.Disabled(),
                new Button("Refresh", () => Say("Refreshed")) { Icon = Glyphs.Refresh },
                new PrimaryButton("Play", () => dialog.SetActive(true)).Large(),
            },
        };
        // Switched on by hand, as the gallery has no mail that would do it.
        var unread = new NotificationDot().With(dot => dot.SetActive(true));
        page.Actions.Add(new IconButton("Mail", Glyphs.Mail) { unread });
        page.Actions.Add(new IconButton("Friends", Glyphs.Friends).Disabled());
        page.Actions.Add(new IconButton("Settings", Glyphs.Gear));

        Add(page);
        Add(dialog.Hidden());
    }

    /// <summary>
    /// The glyphs are found by the "glyph_" prefix of their resource keys and sorted, so a new
    /// sprite named that way shows up here without a list to maintain.
    /// </summary>
    private static Widget BuildOrnaments() => new Row(gap: Theme.LargeGap)
    {
        new Column(Align.Centre)
        {
            new Glow(reach: 160) { new Image(Art.Gunungan) },
            new Label("KELIR", Theme.Display.Outlined()).Centred(),
        }.Grow(),
        new Panel
        {
            new Heading("Glyphs"),
            new WrapRow(gap: 22)
            {
                Resources.Keys<Sprite>().Order().Where(key => key.StartsWith("glyph_", StringComparison.Ordinal))
                    .Select(key => new Icon(Resources.Load<Sprite>(key), 44)).ToArray(),
            },
            new Divider(plain: true),
            new Row(gap: Theme.LargeGap)
            {
                new Spinner(),
                new Image(Art.Disc) { FillMode = FillMode.Clockwise, FillAmount = 0.7f, Tint = Theme.Ember }.Sized(90),
                new Well { new ScrollList("No mail has come.").Grow() }.Grow(),
            }.Grow(),
        }.Grow(1.4f),
        new Column(gap: Theme.Gap)
        {
            new Sheet
            {
                new Heading("A letter").Colored(Theme.Ink),
                new Paragraph("The lamp is lit and the gamelan is tuned. Take your place behind the screen before the "
                    + "first gong sounds.").Colored(Theme.Ink),
            }.Grow(),
            new TextField("What happened?") { Lines = 4 },
        }.Grow(),
    }.EasingIn();

    private Widget BuildControls() => new Row(gap: Theme.LargeGap)
    {
        new Panel
        {
            new Heading("Settings"),
            new TextField("Name") { MaxLength = 25 }.With(field => field.Submitted += name => Say($"Named {name}")),
            new TextField("Password") { IsMasked = true },
            new Dropdown(["Low", "Medium", "High"], index => Say($"Quality {index}")),
            new Row(gap: Theme.LargeGap) { new Toggle("Shadows", isOn: true), new Toggle("Vibration") },
            new Row(gap: Theme.Gap) { new Label("Music"), new Slider(0, 10, 1) { Name = "Music", Value = 7 }.Grow() },
            new ProgressBar(0.62f),
            new ProgressBar(0.3f, Theme.Jade),
        }.Grow(),
        new Panel
        {
            new Heading("Heroes").Centred(),
            new Divider(),
            new ScrollList(new Grid(3, Theme.Gap) { Heroes.Select(HeroTile).ToArray() }),
        }.Grow(1.2f),
        new Panel
        {
            new Heading("Missions"),
            new Paragraph("Win <b>three</b> matches for <color=#F6CE72>250 gold</color>. <i>Read the</i> "
                + "<link=\"rules\">rules</link>.").WithMarkup(),
            new ScrollList { Enumerable.Range(1, 8).Select(MissionRow).ToArray() },
        }.Grow(),
    }.EasingIn();

    /// <summary>
    /// The index comes from Select over Heroes: 0 (Arjuna) starts selected, 2 (Bima) gets the jade
    /// accent, and the others get a null accent.
    /// </summary>
    private Tile HeroTile(string hero, int index) => new Tile(() => Say($"Chose {hero}"))
    {
        new Column(gap: Theme.SmallGap)
        {
            new Image(Art.Gunungan).Tall(110),
            new Label(hero, Theme.Subheading).Centred(),
        },
    }.With(tile => (tile.IsSelected, tile.Accent) = (index == 0, index == 2 ? Theme.Jade : null));

    private Card MissionRow(int number) => new()
    {
        new Row(gap: Theme.Gap)
        {
            new Column { new Label($"Mission {number}", Theme.Strong), new Label("Win once", Theme.Small) }.Grow(),
            new Button("Claim", () => Say($"Claimed {number}")).Small(),
        },
    };

    /// <summary>
    /// CloseDialog reads the dialog field only when it is called, so it can be handed out here
    /// while that field is still unset. Cancel and Begin share it: Begin starts no match.
    /// </summary>
    private Dialog BuildDialog()
    {
        var built = new Dialog("Confirmation", CloseDialog)
        {
            new Paragraph("The other side is waiting in the courtyard. Do you want to begin the match now?").Centred(),
        };
        built.Buttons.Add(new Button("Cancel", CloseDialog));
        built.Buttons.Add(new PrimaryButton("Begin", CloseDialog));
        return built;
    }

    /// <summary>
    /// The dialog is made inactive in the callback given to Exit, not straight away, which leaves
    /// the exit itself to decide when it is done.
    /// </summary>
    private void CloseDialog() => dialog.Exit(() => dialog.SetActive(false));

    /// <summary>
    /// Visits each page, so the one shown before is hidden in the same pass: 1 hides the controls
    /// and shows the ornaments.
    /// </summary>
    private void ShowPage(int shown)
    {
        foreach (var (index, page) in pages.Index())
            page.SetActive(index == shown);
    }

    private void Say(string text) => status.Text = text;
}
