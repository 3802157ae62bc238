/*
 * Builds the inventory page: category tabs on top, the item grid beside the details, and a name
 * dialog that floats over both. Each panel holds a notice together with its content, and the class
 * shows one or the other. Tabs, buttons and the name field call back into the class, which needs
 * BuildLayout to have set page, details and namePanel first.
 */
using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIInventory
{
    /// <summary>The motes that rise round the chosen category for as long as it is chosen.</summary>
    private static readonly ParticleSettings Glimmer = new()
    {
        Loops = true,
        Rate = 16,
        Radius = 70,
        Lifetime = new Vector2(0.9f, 1.6f),
        Speed = new Vector2(4, 16),
        Size = new Vector2(8, 18),
        Growth = 0.4f,
        Gravity = new Vector3(0, -34, 0),
        Colors = [Theme.BrightGold.WithAlpha(0), Theme.BrightGold.Fade(0.7f), Theme.Ember.WithAlpha(0)],
        Additive = true,
    };

    /// <summary>
    /// One hidden effect for each category in the order of the enum's values, so an index here is
    /// also a category's number.
    /// </summary>
    private readonly Particles[] categoryButtonVFX =
        [.. Enum.GetValues<InventoryCategory>().Select(_ => new Particles(Glimmer, Art.Glow) { IgnoresPointer = true }.Hidden())];
    private readonly ScrollList itemList = new(new Grid(Columns, Theme.Gap) { CellAspect = 1.32f });
    private readonly EmptyNotice noItemNotice = new();
    private readonly EmptyNotice nothingChosen = new("Choose an item to see what it does.");
    private readonly ItemDetailScript itemDetailPanel = new(size: 220, described: true);
    /// <summary>
    /// The limit comes from DisplayNames, which also checks the name on submit, so the field and
    /// the check go by one rule.
    /// </summary>
    private readonly TextField nameInput = new("New name") { MaxLength = DisplayNames.MaxLength };
    // Two lines keep their place while empty, so that the button under it stays where the player aims; a longer
    // problem, which none of ours is, pushes the button down rather than run over it.
    private readonly Paragraph nameProblem =
        new Paragraph().Colored(Theme.Bad).Centred().Named("Name problem").AtLeast(height: 2 * Theme.Body.LineHeight);

    private Page page = null!;
    private Widget details = null!;
    private Widget namePanel = null!;

    protected override Widget BuildLayout()
    {
        itemDetailPanel.itemNameText.Style = Theme.Heading;
        // Submitting from the field and pressing the button take the same path, so a name is
        // checked either way.
        nameInput.Submitted += _ => ChangeTitleDisplayName();

        var rename = new Dialog("Change Name", () => namePanel.SetActive(false))
        {
            new Paragraph($"Use {DisplayNames.Rule}.").Centred(),
            nameInput.With(field => field.ValueChanged += _ => ShowNameProblem(null)),
            nameProblem,
        };
        rename.Buttons.Add(new PrimaryButton("Submit", ChangeTitleDisplayName));
        namePanel = new Canvas("Change name", CanvasOrder.Popups) { rename }.Floating().Hidden();

        // The Use button reads chosenItemId when it is clicked, not when it is built, so one
        // button serves whichever item was opened last.
        return page = new Page("Inventory", BackButton)
        {
            new TabBar(Enum.GetNames<InventoryCategory>(), ChooseCategory).With(bar =>
            {
                // Tabs and effects are paired by position, which holds because both come from
                // InventoryCategory. Index 0 puts the effect ahead of the tab's other children.
                foreach (var (tab, effect) in bar.Tabs.Zip(categoryButtonVFX))
                    tab.AddChild(effect).SiblingIndex = 0;
            }),
            new Row(gap: Theme.LargeGap)
            {
                new Panel { noItemNotice.Grow(), itemList.Grow() }.Grow(2),
                new Panel
                {
                    nothingChosen.Grow(),
                    (details = new Column(Align.Centre, Theme.LargeGap)
                    {
                        itemDetailPanel,
                        new PrimaryButton("Use", () => UseItemButton(chosenItemId)).At(Anchor.Centre),
                    }.Grow().EasingIn().Hidden()),
                }.Grow(1),
            }.Grow(),
            namePanel,
        };
    }

    /// <summary>
    /// The name under the picture is switched off here, since the details panel gives it once the
    /// tile is opened.
    /// </summary>
    private static Tile ItemTile(ItemInstance item, Action onClick) => new Tile(onClick)
    {
        new ItemDetailScript(size: 124, named: false).At(Anchor.Centre).With(tile => tile.ShowItem(item)),
    }.Named(item.DisplayName).Padded(Theme.SmallGap);

    private static Well EmptySlot() => new();
}
