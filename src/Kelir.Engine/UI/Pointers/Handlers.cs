/*
 * Looks up handlers by interface and delivers events to them. Has and Nearest rest on First, which
 * stops at one match, while Send calls the widget and then its matching components.
 */
namespace Kelir.Engine.UI;

/// <summary>Finds and calls the pointer handlers of a widget: itself and its enabled components.</summary>
public static class Handlers
{
    public static bool Has<T>(Widget widget) where T : class, IPointerHandler => First<T>(widget) is not null;

    /// <summary>The nearest widget with such a handler, from <paramref name="widget"/> upwards.</summary>
    public static Widget? Nearest<T>(Widget? widget) where T : class, IPointerHandler
    {
        while (widget is not null && !Has<T>(widget))
            widget = widget.ParentWidget;

        return widget;
    }

    internal static T? First<T>(Widget widget) where T : class, IPointerHandler
    {
        var handler = widget as T;
        // A disabled component yields null, so the search goes on to the next. The widget itself
        // takes precedence.
        for (var i = 0; handler is null && i < widget.Components.Count; i++)
            handler = widget.Components[i].Enabled ? widget.Components[i] as T : null;

        return handler;
    }

    internal static void Send<T, TArgument>(Widget? widget, TArgument argument, Action<T, TArgument> call)
        where T : class, IPointerHandler
    {
        if (widget is not { ActiveInHierarchy: true })
            return;

        if (widget is T self)
            Guard(self, argument, call);

        for (var i = 0; i < widget.Components.Count; i++)
        {
            // Checked just before each call, so a component switched off by an earlier handler is
            // left out.
            if (widget.Components[i] is { IsActiveAndEnabled: true } and T handler)
                Guard(handler, argument, call);
        }
    }

    /// <summary>
    /// The lambda captures nothing; what it needs travels in the tuple, which spares a closure for
    /// each call.
    /// </summary>
    private static void Guard<T, TArgument>(T handler, TArgument argument, Action<T, TArgument> call) =>
        Log.Guard(static job => job.call(job.handler, job.argument), (call, handler, argument));
}
