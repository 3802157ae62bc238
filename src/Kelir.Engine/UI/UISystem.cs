using System.Numerics;
using System.Runtime.CompilerServices;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.UI;

/// <summary>Runs the current world's interface: input at the start of a frame, layout and drawing at its end.</summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<World, UISystem> systems = [];

    private readonly PointerRouter pointers;
    private readonly Modifiers modifiers = new();
    private Vector2 window = Canvas.ReferenceSize;
    private TextInput? focused;

    private UISystem() => pointers = new PointerRouter(Canvases);

    /// <summary>The size of the window in pixels, as of the last layout.</summary>
    public static Vector2 WindowSize => Current.window;

    /// <summary>The canvases that are shown, bottom first.</summary>
    public static IReadOnlyList<Canvas> ShownCanvases => Current.Canvases.InOrder;

    /// <summary>The text field that has the keyboard, if any.</summary>
    public static TextInput? Focused
    {
        get => Current.focused;
        set
        {
            var system = Current;
            if (system.focused == value)
                return;

            (var before, system.focused) = (system.focused, value);
            before?.OnBlurred();
        }
    }

    /// <summary>Whether keys are going to a text field, and so mean nothing to the game.</summary>
    public static bool IsTyping => Focused is not null;

    internal CanvasStack Canvases { get; } = new();

    private static UISystem Current => Of(World.Current);

    /// <summary>The topmost widget that stops the pointer at a window pixel, or null where the game shows.</summary>
    public static Widget? HitTest(Vector2 pixels) => Current.Canvases.HitTest(pixels);

    /// <summary>Whether a pointer at the widget's centre would reach it.</summary>
    public static bool IsReachable(Widget widget) =>
        widget.ActiveInHierarchy && widget.Obeys && HitTest(widget.ScreenCentre)?.IsWithin(widget) == true;

    /// <summary>Hands this frame's input to the widgets.</summary>
    public static void ProcessInput()
    {
        var system = Current;
        foreach (var input in InputSystem.Events)
        {
            // An earlier event may have opened something that this one must find in place.
            system.LayOut();
            Log.Guard(static call => call.system.Route(call.input), (system, input));
        }

        system.LayOut();
        system.pointers.RefreshHover();
        system.DropStaleFocus();
    }

    /// <summary>Animates the widgets, and lays out whatever changed for a window of the given size in pixels.</summary>
    public static void Layout(Vector2 windowSize)
    {
        var system = Current;
        if (windowSize is { X: > 0, Y: > 0 })
            system.window = windowSize;

        system.Canvases.Sort();
        system.LayOut();

        var canvases = system.Canvases.InOrder;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].AnimateTree(Time.UnscaledDelta);

        system.LayOut();
    }

    /// <summary>Brings a widget's size and place up to date at once, for code that cannot wait for the frame.</summary>
    public static void LayOutNow(Widget widget) => widget.Canvas?.FitTo(WindowSize);

    public static void Draw(Painter painter)
    {
        var canvases = ShownCanvases;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].DrawTree(painter);
    }

    internal static UISystem Of(World world) => systems.GetValue(world, static _ => new UISystem());

    private void LayOut()
    {
        for (var i = 0; i < Canvases.InOrder.Count; i++)
            Log.Guard(static call => call.Canvas.FitTo(call.Size), (Canvas: Canvases.InOrder[i], Size: window));
    }

    private void Route(in InputEvent input)
    {
        DropStaleFocus();

        switch (input.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyRepeat or InputEventKind.KeyUp or InputEventKind.Text:
                modifiers.Track(input);
                focused?.OnKeyboard(input, modifiers);
                break;
            case InputEventKind.FocusLost:
                modifiers.Clear();
                pointers.CancelAll();
                break;
            case InputEventKind.PointerDown when focused is not null && !IsOn(focused, input.Position):
                Focused = null;
                pointers.Route(input);
                break;
            default:
                pointers.Route(input);
                break;
        }
    }

    private bool IsOn(Widget widget, Vector2 pixels) => Canvases.HitTest(pixels)?.IsWithin(widget) == true;

    private void DropStaleFocus()
    {
        if (focused is { ActiveInHierarchy: false } or { Obeys: false })
            Focused = null;
    }
}
