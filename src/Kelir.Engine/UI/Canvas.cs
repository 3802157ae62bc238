using System.Numerics;

namespace Kelir.Engine.UI;

/// <summary>A layer of interface that covers the window, wherever in the scene tree it hangs.</summary>
/// <remarks>It is scaled so that it always has at least the reference size: what fits there fits everywhere.</remarks>
public class Canvas(string name = "", int sortingOrder = 0) : Widget(name)
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Higher orders are drawn later and pointed at first. Among equals the last shown is on top.</summary>
    public int SortingOrder { get; set; } = sortingOrder;

    /// <summary>Window pixels to one unit.</summary>
    public float PixelsPerUnit => Scale;

    internal void FitTo(Vector2 window)
    {
        Pivot = Vector2.Zero;
        Scale = Math.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y);
        Arrange(Vector2.Zero, window / Scale);
    }

    protected override void OnActiveChanged()
    {
        if (World is not null)
            UISystem.Of(World).Canvases.SetShown(this, ActiveInHierarchy);
    }
}
