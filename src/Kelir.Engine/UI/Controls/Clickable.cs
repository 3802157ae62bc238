namespace Kelir.Engine.UI;

/// <summary>An area that can be clicked. By itself it is invisible: every button is built on it.</summary>
public class Clickable : Control, IClickHandler
{
    public Clickable(Action? onClick = null) => Clicked += onClick;

    public event Action? Clicked;

    public virtual void OnClick(PointerEvent pointer) => Clicked?.Invoke();

    /// <summary>Forgets every listener, for a button that is bound anew each time it is filled.</summary>
    public void ClearListeners() => Clicked = null;
}
