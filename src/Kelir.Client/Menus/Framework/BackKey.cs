using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Engine.Input;

namespace Kelir.Client.Menus;

/// <summary>
/// Escape in the menus does what a desktop player expects: it answers the open dialog with its way out, or goes back
/// from the screen or panel in front, and asks whether to quit only when nothing stands over the main menu. A match
/// keeps Escape for its own use.
/// </summary>
public sealed class BackKey : Component
{
    public const Key Back = Key.Escape;

    /// <summary>Whether a field had the keyboard at the end of the last frame, when Escape only leaves the field.</summary>
    private bool wasTyping;

    protected override void OnUpdate()
    {
        var menus = UIMenuManager.Instance;
        if (!Keyboard.WasPressed(Back) || wasTyping || UISystem.IsTyping || menus.UI.IgnoresPointer)
            return;

        if (ModalManager.Instance.Count() > 0)
            Press(ModalManager.Instance.GetTopModal().WayOut);
        else if (FrontmostWayBack() is { } wayBack)
            Press(wayBack);
        else if (menus.mainMenuUI.IsInFront())
            menus.mainMenuUI.QuitButton();
    }

    protected override void OnLateUpdate() => wasTyping = UISystem.IsTyping;

    /// <summary>The way back that a pointer could reach and that is drawn over every other one.</summary>
    private static ThemedButton? FrontmostWayBack() => UISystem.ShownCanvases
        .SelectMany(canvas => InDrawingOrder(canvas))
        .LastOrDefault(widget => widget is ThemedButton { IsWayBack: true } && UISystem.IsReachable(widget))
        as ThemedButton;

    private static IEnumerable<Widget> InDrawingOrder(Widget widget) =>
        widget.Children.OfType<Widget>().Where(child => child.ActiveSelf).SelectMany(child => InDrawingOrder(child).Prepend(child));

    private static void Press(ThemedButton? button)
    {
        if (button is { Obeys: true })
            button.OnClick(default);
    }
}
