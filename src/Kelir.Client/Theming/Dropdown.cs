/*
 * A button that shows the chosen option and opens a popup list of them all. A click runs Open,
 * which fills the list with tiles; a tile's click runs Choose, which closes the popup and sets
 * Value. That setter is the one place where the choice, the caption and ValueChanged are kept in
 * step.
 */
namespace Kelir.Client.Theming;

/// <summary>Shows one choice, and opens a list of all of them.</summary>
public sealed class Dropdown : ThemedButton
{
    private readonly Label caption = new();
    private readonly ScrollList list = new(gap: 4);
    private readonly Popup popup;
    private IReadOnlyList<string> options = [];

    public Dropdown(IReadOnlyList<string> options, Action<int>? onChanged = null)
        : base(null)
    {
        (Height, MinWidth, Padding) = (Theme.ControlHeight, 240, new Edges(20, 0));
        Add(new Row(gap: Theme.Gap) { caption.Grow(), new Icon(Glyphs.Down, 26) });
        Add(popup = new Popup(new Well { list }.Padded(Theme.SmallGap).AtMost(height: 460).EasingIn(y: -10)));

        SetOptions(options);
        Clicked += Open;
        ValueChanged += onChanged;
    }

    /// <summary>Raised when another option is chosen, by a click or by code.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            var before = field;
            // Clamps to the options: of three, 5 becomes 2 and -1 becomes 0. With no options it
            // stays 0 and the caption is empty.
            field = Math.Max(Math.Min(value, options.Count - 1), 0);
            caption.Text = options.ElementAtOrDefault(field) ?? "";

            // Raised last, so that handlers already see the new value and caption.
            if (field != before)
                ValueChanged?.Invoke(field);
        }
    }

    /// <summary>Replaces the options, and chooses the first.</summary>
    public void SetOptions(IReadOnlyList<string> texts)
    {
        options = texts;
        // Raises ValueChanged if another index than 0 was chosen before.
        Value = 0;
    }

    protected override void Restyle(float seconds) => caption.Alpha = IsInteractable ? 1 : 0.5f;

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, Art.Well, Box, Shade);
        Image.DrawFrame(painter, Art.Frame, Box, Theme.Gold.Fade(popup.ActiveSelf ? 1 : 0.4f * HoverAmount));
    }

    private void Open()
    {
        // The tiles are rebuilt at each opening, which picks up replaced options and the current
        // selection.
        list.Clear();
        foreach (var (index, text) in options.Index())
        {
            var option = new Tile(() => Choose(index)) { new Label(text) };
            option.IsSelected = index == Value;
            list.Add(option.Padded(Theme.Gap, 10));
        }

        popup.Open();
    }

    private void Choose(int index)
    {
        popup.Close();
        Value = index;
    }
}
