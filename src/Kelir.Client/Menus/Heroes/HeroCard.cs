/*
 * Shows a hero or a skin as a card that can be filled again. ShowHero looks up the hero's default
 * skin, name and class badges and hands them to Show, which can also be called directly without
 * badges. ShowAvailability is separate, so Show leaves the dimming and the free tag as they are.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A hero's portrait with a name beneath it and the hero's classes in its corner.</summary>
public sealed class HeroCard : Column
{
    private static readonly Color Dimmed = Color.FromHex(0x727272);

    private readonly Image heroImg = new();
    private readonly Label heroName = new Label("", Theme.Subheading).Centred();
    private readonly Column badges = new(gap: 4);
    private readonly Widget freeTag = new Image(Art.Plate)
    {
        new Label("FREE", Theme.Subheading with { Size = 22, Color = Color.White }),
    }.Padded(10, 0).With(plate => plate.Tint = Theme.Jade.Shade(0.75f)).Hidden();

    public HeroCard()
        : base(gap: Theme.SmallGap)
    {
        heroImg.Add([badges.Floating(Anchor.TopLeft, 4, 4), freeTag.Floating(Anchor.TopRight, -4, 4)]);
        Add([heroImg, heroName]);
    }

    public void ShowHero(string heroId, HeroStats hero) => Show(
        HeroDatabase.Instance.GetHeroDefaultSkin(heroId),
        hero.HeroName,
        hero.HeroesClasses.Select(HeroHelperClass.GetClassString));

    public void Show(string skinId, string name, params IEnumerable<string> badgeKeys)
    {
        heroImg.ChangeSprite(skinId);
        heroName.Text = name;

        // Clears the badges of the previous call; without keys the corner stays empty.
        badges.DestroyChildren();
        foreach (var key in badgeKeys)
            badges.AddChild(new Image().Sized(44)).ChangeSprite(key);
    }

    public void ShowAvailability(bool isOwned, bool isFree)
    {
        // Owned and free together give full colour without the tag; neither gives the dimmed
        // portrait.
        heroImg.Tint = isOwned || isFree ? Color.White : Dimmed;
        freeTag.SetActive(isFree && !isOwned);
    }
}
