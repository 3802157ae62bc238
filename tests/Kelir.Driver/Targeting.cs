/*
 * Turns a command's target text into a point to click, or into a sentence saying why it cannot be
 * clicked. Names are matched against a fresh snapshot of the shown widgets, each match is raised
 * to its nearest control, and the covered ones are dropped before the ordinal picks one. The
 * choice is then scrolled into view and hit-tested again, because scrolling moves it.
 */
using System.Numerics;
using Kelir.Engine.UI;

namespace Kelir.Driver;

/// <summary>Finds the point at which a real pointer would reach the control that a command names.</summary>
internal static class Targeting
{
    /// <summary>Returns why the target cannot be clicked now, or null and the point to click.</summary>
    public static string? FindObstacle(string target, out Vector2 point)
    {
        var sight = new Sight();
        var (path, ordinal) = SplitOrdinal(target);
        // A button and the label inside it can both match one name; both lead to the same control,
        // so duplicates go before the ordinal counts.
        var controls = Matches(sight, path).Select(ControlOf).OfType<Widget>().Distinct().ToList();
        var inFront = controls.Where(control => CoverOf(control) is null).ToList();

        point = default;
        // Ordinals count from 1 among uncovered controls, so '#0' or a number past the end finds
        // none.
        if (inFront.ElementAtOrDefault(ordinal - 1) is not { } chosen)
        {
            return controls.Except(inFront).FirstOrDefault() is { } covered
                ? $"'{target}' is covered by {CoverOf(covered)}. {sight}"
                : $"No control is called '{target}'. {sight}";
        }

        // A disabled twin must not shadow the one control that a plain name can mean.
        if (path == target)
            chosen = inFront.Find(control => control.Obeys) ?? chosen;

        if (!chosen.Obeys)
            return $"'{target}' is disabled.";

        foreach (var view in ScrollViewsAround(chosen))
            view.Reveal(chosen);

        // Read only after the scrolling, since Reveal can change which part is unclipped.
        point = Sight.Unclipped(chosen).Center;
        return CoverAt(point, chosen) is { } cover ? $"'{target}' is covered by {cover}." : null;
    }

    /// <summary>
    /// 'Play #2' gives ('Play', 2); without a parsable number the whole text stays the name, with
    /// ordinal 1.
    /// </summary>
    private static (string Path, int Ordinal) SplitOrdinal(string target) =>
        target.LastIndexOf(" #", StringComparison.Ordinal) is > 0 and var mark
        && int.TryParse(target.AsSpan(mark + 2), out var ordinal)
            ? (target[..mark], ordinal)
            : (target, 1);

    private static List<Widget> Matches(Sight sight, string path)
    {
        List<Widget> Called(string name) => sight.Widgets.FindAll(w => w.Name == name || Sight.TextOf(w) == name);

        if (path.Split(" > ", 2) is not [var landmark, var rest])
            return Called(path);

        var candidates = Matches(sight, rest);
        var scopes = Called(landmark);
        // Climbs from the landmark one parent at a time until some candidate lies inside, so
        // 'Volume > Slider' can find a slider beside the label 'Volume'.
        while (scopes.Count > 0)
        {
            var near = candidates.FindAll(candidate => scopes.Any(candidate.IsWithin));
            if (near.Count > 0)
                return near;

            scopes = [.. scopes.Select(scope => scope.ParentWidget).OfType<Widget>()];
        }

        return [];
    }

    private static Widget? ControlOf(Widget? widget) =>
        widget is null || Sight.IsControl(widget)
            ? widget
            : ControlOf(widget.ParentWidget);

    /// <summary>What lies over a control, or over its list if it has been scrolled out of sight.</summary>
    private static string? CoverOf(Widget control)
    {
        // Nearest first, so a scrolled-out control is judged by the innermost list still showing.
        var shown = ScrollViewsAround(control).Prepend(control).FirstOrDefault(w => !Sight.Unclipped(w).IsEmpty);
        return shown is null ? "the edge of the window" : CoverAt(Sight.Unclipped(shown).Center, shown);
    }

    private static string? CoverAt(Vector2 point, Widget widget) => UISystem.HitTest(point) switch
    {
        null => "nothing, but lets the pointer through",
        var top when top.IsWithin(widget) => null,
        var top => Sight.Describe(top),
    };

    private static IEnumerable<ScrollView> ScrollViewsAround(Widget widget)
    {
        for (var outer = widget.ParentWidget; outer is not null; outer = outer.ParentWidget)
        {
            if (outer is ScrollView view && widget.IsWithin(view.Content))
                yield return view;
        }
    }
}
