/*
 * Lays out the general tab as a card of avatar, name and ids beside a column of career totals,
 * plus a floating canvas that holds the avatar picker. The labels start empty and get their text
 * from Fill, which is also handed to the picker, so that a saved avatar shows at once.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIProfileGeneral
{
    private readonly Image avatarImage = new(fit: ImageFit.Cover);
    private readonly Label usernameText = new Label("", Theme.Title).Centred();
    private readonly Label levelText = new Heading().Colored(Theme.Parchment).Centred();
    private readonly Label playerIdText = new("", Theme.Strong);
    private readonly Label guildText = new("", Theme.Strong);
    private readonly Label winCountText = Total();
    private readonly Label loseCountText = Total();
    private readonly Label mvpCountText = Total();
    private readonly Label likeCountText = Total();
    private readonly Label heroesOwnedText = Total();

    /// <summary>
    /// The canvas around the picker, not the picker itself: the Change Avatar button activates it,
    /// and AvatarSelectScript closes by deactivating its parent.
    /// </summary>
    private Widget avatarPicker = null!;

    /// <summary>
    /// The button's lambda reads avatarPicker only when it is pressed, so it may stand ahead of the
    /// assignment at the end of this same expression.
    /// </summary>
    protected override Widget BuildLayout() => new Row(gap: Theme.LargeGap)
    {
        new Panel(align: Align.Centre)
        {
            new Glow { avatarImage, new Image(Art.Frame) { Tint = Theme.Gold } }.Sized(256),
            usernameText,
            levelText,
            new Button("Change Avatar", () => avatarPicker.SetActive(true)).At(Anchor.Centre),
            new Divider(),
            new Row(Align.Stretch) { new Label("Player ID").Colored(Theme.Muted), playerIdText },
            new Row(Align.Stretch) { new Label("Guild").Colored(Theme.Muted), guildText },
        }.Grow(2),
        new Panel
        {
            Line(Glyphs.Crown, "Wins", winCountText),
            Line(Glyphs.Flag, "Losses", loseCountText),
            Line(Glyphs.Swords, "MVP", mvpCountText),
            Line(Glyphs.Star, "Likes", likeCountText),
            Line(Glyphs.Person, "Heroes Owned", heroesOwnedText),
        }.Grow(3),
        (avatarPicker =
            new Canvas("Avatar picker", CanvasOrder.Popups) { new AvatarSelectScript(Fill) }.Floating().Hidden()),
    };

    /// <summary>
    /// Makes a new label at each call, since every total needs a widget of its own.
    /// </summary>
    private static Label Total() => new("", Theme.Title);

    /// <summary>
    /// The heading grows to take the spare width, which pushes the total to the end of the row.
    /// </summary>
    private static Card Line(Sprite glyph, string name, Label total) => new Card
    {
        new Row(gap: Theme.LargeGap) { new Icon(glyph, 52), new Heading(name).Colored(Theme.Parchment).Grow(), total }.Grow(),
    }.Padded(Theme.LargeGap, Theme.SmallGap).Grow();
}
