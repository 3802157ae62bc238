/*
 * Builds one button per caption, whose position is its value. A click and an assignment from code
 * both go through the value setter, which restyles the buttons and then raises onValueChanged.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A row of buttons of which one is chosen. It gives notice at every set, changed or not.</summary>
public class CustomIntToggle : Row
{
    private readonly Tile[] buttons;

    public CustomIntToggle(params string[] captions)
        : base(Align.End, Theme.SmallGap)
    {
        buttons =
        [
            .. captions.Select((caption, index) => new Tile(() => value = index)
            {
                new Label(caption, Theme.Subheading).Centred(),
            }.Padded(Theme.LargeGap, 0).Tall(Theme.ControlHeight).AtLeast(width: 130)),
        ];
        Add(buttons);
    }

    public event Action<int>? onValueChanged;

    public int value
    {
        get;
        set
        {
            field = value;
            // The chosen button stops being clickable, so a click cannot choose it twice. Until
            // the first set, value reads 0 but no button is marked.
            foreach (var (index, button) in buttons.Index())
                (button.IsSelected, button.Interactable, button.Accent) = index == value
                    ? (true, false, Theme.Gold)
                    : (false, true, (Color?)null);

            onValueChanged?.Invoke(value);
        }
    }
}
