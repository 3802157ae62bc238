using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A way to play, as a large card with three heroes on it.</summary>
internal sealed class ModeCard : Tile
{
    private readonly Dictionary<string, Image> figures;

    public ModeCard(string title, string description, string[] heroIds, Action onClick)
        : base(onClick)
    {
        (Name, Width, Height, Padding, Sound) = (title, 800, 720, 12, ControlSound.Confirm);
        figures = heroIds.ToDictionary(id => id, _ => new Image(fit: ImageFit.Cover).Grow());

        Add(new Column(gap: Theme.SmallGap)
        {
            new Row(gap: 6) { figures.Values.ToArray<Widget>() }.Tall(450),
            new Glow(strength: 0.2f, reach: 30) { new Label(title, Theme.Title).Centred() }.Margined(0, Theme.SmallGap),
            new Divider().Margined(120, 0),
            new Paragraph(description).Centred().Margined(80, Theme.SmallGap),
        });
    }

    // The heroes' pictures are downloaded long after the screen is built.
    protected override void OnActiveChanged()
    {
        base.OnActiveChanged();
        if (!ActiveInHierarchy)
            return;

        foreach (var (heroId, figure) in figures)
            figure.ChangeSprite($"{heroId}_cskin_default_loading_icon");
    }
}
