using System.Numerics;
using Kelir.Client.Theming;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;

namespace Kelir.Driver;

/// <summary>A control as the player sees it. X and Y are its centre, in pixels.</summary>
public sealed record ControlView(string Kind, string Name, string Text, bool Enabled, string? Value, int X, int Y);

/// <summary>The interface as a player would see it at this moment.</summary>
internal sealed class Sight
{
    /// <summary>Units by which a box may overflow through rounding.</summary>
    private const float Tolerance = 1;

    /// <summary>Every shown widget in the order of drawing, covered or not.</summary>
    public List<Widget> Widgets { get; } = [.. UISystem.ShownCanvases.SelectMany(Tree)];

    private IEnumerable<Widget> Visible => Widgets.Where(IsVisible);

    /// <summary>What the widget itself shows in writing.</summary>
    public static string TextOf(Widget widget) => widget switch
    {
        TextBlock label => label.PlainText,
        TextInput field => field.Text.Length > 0 ? field.ShownText : field.Placeholder,
        _ => "",
    };

    public static string Describe(Widget widget) =>
        $"{widget.GetType().Name} '{(widget.Name.Length > 0 ? widget.Name : TextWithin(widget))}'";

    /// <summary>The pixels of a widget that the window and its clipping ancestors let through.</summary>
    public static Rect Unclipped(Widget widget)
    {
        var rect = widget.ScreenRect.Intersect(new Rect(Vector2.Zero, UISystem.WindowSize));
        for (var outer = widget.ParentWidget; outer is not null; outer = outer.ParentWidget)
            rect = outer.Clips ? rect.Intersect(outer.ScreenRect) : rect;

        return rect;
    }

    /// <summary>Whether the widget does something when a pointer presses it, clicks it or rests on it.</summary>
    public static bool IsControl(Widget widget) =>
        Handlers.Has<IPressHandler>(widget) || Handlers.Has<IClickHandler>(widget) || Handlers.Has<IHoverHandler>(widget);

    public bool Shows(string text) =>
        Widgets.Any(widget => TextOf(widget).Contains(text, StringComparison.Ordinal) && IsVisible(widget));

    public List<string> Texts() => [.. Widgets.Where(w => TextOf(w).Length > 0 && IsVisible(w)).Select(TextOf)];

    public List<ControlView> Controls() =>
    [
        .. from widget in Visible
           where !widget.IgnoresPointer && IsControl(widget)
           let centre = widget.ScreenCentre
           select new ControlView(
               widget.GetType().Name,
               widget.Name,
               TextWithin(widget),
               widget.IsInteractable,
               ValueOf(widget),
               (int)centre.X,
               (int)centre.Y),
    ];

    public List<float> Bars() => [.. Visible.OfType<ProgressBar>().Select(bar => bar.Value)];

    public List<string> LayoutFaults() => [.. Visible.Select(FaultOf).OfType<string>()];

    public override string ToString() => $"Visible: {string.Join(" | ", Texts())}";

    private static IEnumerable<Widget> Tree(Widget widget) => widget.Shown.SelectMany(Tree).Prepend(widget);

    private static string TextWithin(Widget widget) =>
        string.Join(' ', Tree(widget).Select(TextOf).Where(text => text.Length > 0));

    private static string? ValueOf(Widget widget) => widget switch
    {
        ToggleControl toggle => toggle.IsOn ? "on" : "off",
        SliderControl slider => FormattableString.Invariant($"{slider.Value}"),
        TextInput field => field.ShownText,
        _ => null,
    };

    private static string? FaultOf(Widget widget)
    {
        if (widget is TextBlock { IsCutShort: true })
            return FormattableString.Invariant($"{Describe(widget)} is cut short in {widget.Size.X:0} of {Where(widget)}.");

        return widget is { Floats: false, ParentWidget: { Clips: false } parent }
            && new Rect(widget.Corner, widget.Size).Inset(Overreach(widget.Margin)) is var box
            && Math.Max(Math.Max(-box.X, box.Right - parent.Size.X), Math.Max(-box.Y, box.Bottom - parent.Size.Y))
                is > Tolerance and var excess
            ? FormattableString.Invariant($"{Describe(widget)} overflows its {parent.GetType().Name} by {excess:0}.")
            : null;
    }

    /// <summary>The widget's ancestors of the game's own kinds, nearest first, up to its canvas.</summary>
    private static string Where(Widget widget)
    {
        var outer = new List<string>();
        for (var parent = widget.ParentWidget; parent is not null; parent = parent.ParentWidget)
        {
            if (parent.GetType().Assembly != typeof(Widget).Assembly)
                outer.Add(parent.GetType().Name);
        }

        return string.Join(" in ", outer.Append(widget.Canvas is { } canvas ? $"canvas '{canvas.Name}'" : "no canvas"));
    }

    /// <summary>How far negative margins allow a widget to reach out.</summary>
    private static Edges Overreach(Edges margin) => new(
        Math.Max(-margin.Left, 0), Math.Max(-margin.Top, 0), Math.Max(-margin.Right, 0), Math.Max(-margin.Bottom, 0));

    private static float Opacity(Widget? widget) => widget is null ? 1 : widget.Alpha * Opacity(widget.ParentWidget);

    private bool IsVisible(Widget widget)
    {
        var rect = Unclipped(widget);
        if (rect.IsEmpty || Opacity(widget) <= 0)
            return false;

        // A bare blocker or tap layer draws nothing, and so hides nothing.
        return UISystem.HitTest(rect.Center) is not { } top
            || top.IsWithin(widget)
            || top.GetType() == typeof(Widget)
            || top.GetType() == typeof(Clickable)
            || Widgets.IndexOf(top) < Widgets.IndexOf(widget);
    }
}
