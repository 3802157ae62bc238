namespace Kelir.Client.Theming;

/// <summary>One of a row of headings, of which the chosen one is lit.</summary>
public class Tab : ThemedButton
{
    private float selectedAmount;

    public Tab(string text, Action? onClick = null)
        : base(onClick)
    {
        (Height, MinWidth, Padding) = (Theme.ControlHeight, 140, new Edges(30, 0));
        Add(Caption = new Label(text, Theme.Subheading).Centred());
    }

    public Label Caption { get; }

    public bool IsSelected { get; set; }

    protected override void Restyle(float seconds)
    {
        selectedAmount = Fade(selectedAmount, IsSelected, seconds);

        var idle = Color.Lerp(Theme.Muted, Theme.Parchment, HoverAmount).Fade(IsInteractable ? 1 : 0.5f);
        Caption.Color = Color.Lerp(idle, Theme.BrightGold, selectedAmount);
    }

    protected override void Draw(Painter painter)
    {
        painter.Fill(painter.Snap(new Rect(0, Size.Y - 2, Size.X, 2)), Theme.Gold.Fade(0.3f));
        Image.DrawFrame(painter, Art.Tab, Box, Shade.Fade(Math.Max(selectedAmount, 0.35f * HoverAmount)));
    }
}

/// <summary>A row of tabs that keeps exactly one chosen, at first the first.</summary>
public sealed class TabBar : Row
{
    private readonly List<Tab> tabs = [];

    public TabBar(IEnumerable<string> captions, Action<int>? onSelected = null)
    {
        Selected += onSelected;
        foreach (var (index, caption) in captions.Index())
            tabs.Add(AddChild(new Tab(caption, () => Select(index)) { IsSelected = index == 0 }));
    }

    public event Action<int>? Selected;

    public IReadOnlyList<Tab> Tabs => tabs;

    public int SelectedIndex => tabs.FindIndex(tab => tab.IsSelected);

    /// <summary>Chooses a tab as a click does, notice included.</summary>
    public void Select(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
            tabs[i].IsSelected = i == index;

        Selected?.Invoke(index);
    }
}
