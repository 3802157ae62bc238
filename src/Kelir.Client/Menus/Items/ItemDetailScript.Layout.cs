using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class ItemDetailScript
{
    private readonly Image iconBg = new(fit: ImageFit.Cover);
    private readonly Image icon = new();
    private readonly Label itemAmount = new("", Theme.Subheading with { Size = 24 });
    private readonly Widget itemAmountPanel;

    /// <param name="size">The side of the picture.</param>
    /// <param name="named">Whether the item's name stands under the picture.</param>
    /// <param name="described">Whether its description stands under that.</param>
    public ItemDetailScript(float size = 132, bool named = true, bool described = false)
        : base(Align.Start, Theme.SmallGap)
    {
        itemAmountPanel =
            new Image(Art.Plate) { itemAmount }.Padded(8, 0).With(plate => plate.Tint = Theme.Night.Fade(0.8f));

        Add(new Widget
        {
            iconBg.Margined(2, 2),
            icon.Margined(size / 8, size / 8),
            new Image(Art.Frame) { Tint = Theme.Gold },
            itemAmountPanel.Floating(Anchor.BottomRight, -4, -4),
        }.Sized(size));
        Add(itemNameText.With(label => label.SetActive(named)));
        Add(itemDescText.With(label => label.SetActive(described)));

        if (!described)
            Width = named ? size + Theme.LargeGap : size;
    }

    /// <summary>The catalogue or currency id of what is shown.</summary>
    public string itemId { get; private set; } = "";

    public Paragraph itemNameText { get; } =
        new Paragraph("", Theme.Small) { MaxLines = 2 }.Centred().Colored(Theme.Parchment);

    public Paragraph itemDescText { get; } = new Paragraph().Centred();
}
