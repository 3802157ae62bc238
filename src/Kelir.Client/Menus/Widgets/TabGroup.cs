using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Tabs that each open a panel of their own. The first is open at the start.</summary>
public sealed class TabGroup : Row
{
    private readonly List<TabButton> tabButtons = [];

    public event Action<TabButton>? Selected;

    public TabButton? selected { get; private set; }

    public override void Add(Widget child)
    {
        base.Add(child);
        if (child is not TabButton button)
            return;

        tabButtons.Add(button);
        button.Clicked += () => OnTabSelected(button);
        selected ??= button;
        ResetTab();
    }

    public void OnTabSelected(TabButton button)
    {
        selected = button;
        ResetTab();
        Selected?.Invoke(button);
    }

    public void ResetTab()
    {
        foreach (var button in tabButtons)
        {
            button.IsSelected = button == selected;
            button.panel.SetActive(button.IsSelected);
        }
    }
}

/// <summary>One tab of a <see cref="TabGroup"/>.</summary>
public sealed class TabButton(string text, Widget panel) : Tab(text)
{
    public Widget panel { get; } = panel;
}
