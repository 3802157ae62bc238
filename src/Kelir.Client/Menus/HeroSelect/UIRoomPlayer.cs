/*
 * Draws one place of a team and can be used again for another occupant. Vacate empties and hides
 * it, Take fills and shows it, and then ShowHero and ShowReady each add what the viewer may know
 * about the lock. Id decides whether the place is free and is what the screen searches for, so it
 * changes along with the widget's visibility.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The place of one player or bot in hero select.</summary>
public sealed class UIRoomPlayer : Widget
{
    private const float PortraitSize = 84;
    private const string Undecided = "...";

    /// <summary>The longest name takes two lines, which together are as high as the portrait.</summary>
    private readonly Label playerName = new("", Theme.Subheading with { Size = 22 }) { Wraps = true, MaxLines = 2 };
    private readonly Label heroName = new("", Theme.Small);
    private readonly Image heroImage = new(fit: ImageFit.Cover);
    private readonly Widget readyObject = Badge(Glyphs.Check, Theme.Jade);
    private readonly Widget notReadyObject = Badge(Glyphs.Clock, Theme.Teak);
    private readonly Color side;

    public UIRoomPlayer(bool isOwnSide)
    {
        side = isOwnSide ? Theme.OwnSide : Theme.OtherSide;
        var bright = isOwnSide ? Theme.OwnSideText : Theme.OtherSideText;

        Add(new Row(gap: 12)
        {
            new Widget
            {
                new Solid(Theme.Night),
                new Icon(Art.GununganMark, 56, bright.Fade(0.35f)),
                heroImage.Margined(2, 2),
                new Image(Art.Frame) { Tint = bright },
                readyObject,
                notReadyObject,
            }.Sized(PortraitSize),
            new Column(Align.Centre) { playerName, heroName }.Grow(),
        }.Padded(10));
    }

    /// <summary>The account's id or the bot's; null while the place is empty.</summary>
    public string? Id { get; private set; }

    /// <summary>
    /// Must come before a new occupant, because the screen seats players in places whose Id is
    /// null.
    /// </summary>
    public void Vacate()
    {
        Id = null;
        SetActive(false);
    }

    public void Take(string id, string name, bool showsNotReady)
    {
        (Id, playerName.Text, heroName.Text) = (id, name, Undecided);
        // Puts away what an earlier occupant left, as the same widget serves again.
        heroImage.SetActive(false);
        readyObject.SetActive(false);
        notReadyObject.SetActive(showsNotReady);
        SetActive(true);
    }

    public void ShowHero(string heroId, string skinId)
    {
        // The id travels with the lock; the player reads the hero's name.
        heroName.Text = HeroDatabase.Instance.Heroes.TryGetValue(heroId, out var hero) ? hero.stats.HeroName : heroId;
        heroImage.SetActive(true);
        // The portrait follows the skin while the name follows the hero, so two skins of one hero
        // share a name.
        heroImage.ChangeSprite(HeroDatabase.Instance.GetHeroPortrait(skinId));
    }

    /// <summary>
    /// Both badges float in the same corner, so the clock goes when the check comes.
    /// </summary>
    public void ShowReady()
    {
        readyObject.SetActive(true);
        notReadyObject.SetActive(false);
    }

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, Art.Card, Box, Color.White);
        // Inset by 3 so that the edge of the card stays clear of the side's colour.
        painter.Fill(Box.Inflate(-3), side.Fade(0.6f), side.Fade(0.08f), side.Fade(0.08f), side.Fade(0.6f));
    }

    private static Widget Badge(Sprite glyph, Color colour) => new Widget
    {
        new Image(Art.Disc) { Tint = colour },
        new Icon(glyph, 22, Theme.Parchment),
    }.Sized(32).Floating(Anchor.BottomRight, 8, 6);
}
