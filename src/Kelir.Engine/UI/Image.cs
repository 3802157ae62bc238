using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>How a sprite is laid over a box of another shape.</summary>
public enum ImageFit
{
    /// <summary>Shown whole, in its own proportions. A sprite with a border is sliced instead.</summary>
    Contain,

    /// <summary>Fills the box in its own proportions, and is cropped.</summary>
    Cover,
    Stretch,
    Tile,
}

/// <summary>The direction in which an image appears as its fill amount grows.</summary>
public enum FillMode
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite behind any children. Without a sprite it draws nothing.</summary>
public class Image(Sprite? sprite = null, ImageFit fit = ImageFit.Contain) : Widget
{
    public Sprite? Sprite { get; set => Change(ref field, value); } = sprite;

    public ImageFit Fit { get; set => Change(ref field, value); } = fit;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the image adds light instead of covering.</summary>
    public bool Additive { get; set; }

    public bool Mirrored { get; set; }

    /// <summary>How much of the image shows, from 0 to 1. Sliced and tiled images always show whole.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMode FillMode { get; set; }

    protected internal override bool YieldsHeight => HasOwnSize || base.YieldsHeight;

    /// <summary>Frames, backdrops and patterns take the size of what they hold; a lone picture has its own.</summary>
    private bool HasOwnSize => Fit == ImageFit.Contain && Sprite is { } shown && shown.Border == default;

    /// <summary>Draws a sliced sprite. One with end caps only has them scaled to the height of the box.</summary>
    public static void DrawFrame(Painter painter, Sprite sprite, Rect box, Color tint)
    {
        var scale = sprite.Border.Size.Y == 0 ? box.Height / sprite.Size.Y : 1;
        painter.DrawSliced(sprite, painter.Snap(box), tint, scale);
    }

    protected override Vector2 MeasureContent(float width)
    {
        var content = base.MeasureContent(width);
        if (!HasOwnSize || Sprite is not { Size: var natural })
            return content;

        var scale = Width is not null ? width / natural.X : Math.Min((Height / natural.Y) ?? 1, width / natural.X);
        return Vector2.Max(content, natural * scale);
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite is not { } shown || Box.IsEmpty)
            return;

        painter.Additive = Additive;
        if (Fit == ImageFit.Tile)
            painter.DrawTiled(shown, Box, Tint);
        else if (shown.Border != default)
            DrawFrame(painter, shown, Box, Tint);
        else
            DrawPicture(painter, shown);

        painter.Additive = false;
    }

    private void DrawPicture(Painter painter, Sprite shown)
    {
        var box = Fit == ImageFit.Contain ? Box.Fit(shown.Size) : Box;
        var amount = Math.Clamp(FillAmount, 0, 1);
        if (amount < 1 && FillMode is FillMode.Clockwise or FillMode.Anticlockwise)
        {
            painter.DrawRadial(shown, box, 0, FillMode == FillMode.Clockwise ? amount : -amount, Tint);
            return;
        }

        var uv = Fit == ImageFit.Cover ? shown.Uv.Part(Rect.Unit.Fit(Size / shown.Size)) : shown.Uv;
        if (Mirrored)
            uv = uv.Part(new Rect(1, 0, -1, 1));

        var part = FillMode switch
        {
            FillMode.RightToLeft => new Rect(1 - amount, 0, amount, 1),
            FillMode.BottomToTop => new Rect(0, 1 - amount, 1, amount),
            FillMode.TopToBottom => new Rect(0, 0, 1, amount),
            _ => new Rect(0, 0, amount, 1),
        };
        painter.Draw(shown.Texture, box.Part(part), uv.Part(part), Tint);
    }
}
