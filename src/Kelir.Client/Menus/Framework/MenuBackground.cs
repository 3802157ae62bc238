using System.Numerics;
using Kelir.Client.Theming;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Client.Menus;

/// <summary>A picture that fills the window in its own proportions.</summary>
/// <param name="margin">
/// How much larger than its middle the picture is, either way. The middle holds all that matters, and is always shown
/// whole and as large as the window allows; the margin fills what is left over. So a window of the middle's shape
/// shows just the middle, and a wider or a narrower one sees more of the margin instead of losing the middle's edges,
/// where the screens put their buttons. A picture without a margin is cropped to the window.
/// </param>
public sealed class MenuBackground(string spriteKey, float margin = 1)
    : Image(Resources.Load<Sprite>(spriteKey), ImageFit.Cover)
{
    /// <summary>The main menu's stage, which is drawn for 1920x1080 in a room two fifths again as large: enough for 4:3 and for 21:9.</summary>
    public const string Stage = "background_main";

    public const float StageMargin = 1.4f;

    /// <summary>The same picture as a blind, with a spinner to show that something goes on behind it.</summary>
    public Widget CopyAsCover() =>
        new MenuBackground(spriteKey, margin) { new Spinner().At(Anchor.Centre) }.Named("Cover").Blocking();

    /// <summary>The part of the picture that a window shows, as fractions of the picture.</summary>
    public static Rect PartSeen(Vector2 picture, float margin, Vector2 window)
    {
        var middle = picture / margin;

        // As large as the middle may be while all of it is seen, but never so small that the picture leaves a gap.
        var scale = MathF.Max(
            MathF.Min(window.X / middle.X, window.Y / middle.Y),
            MathF.Max(window.X / picture.X, window.Y / picture.Y));
        var seen = window / scale / picture;
        return new Rect((Vector2.One - seen) / 2, seen);
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite is not { } shown || Box.IsEmpty)
            return;

        painter.Draw(shown.Texture, Box, shown.Uv.Part(PartSeen(shown.Size, margin, Size)), Tint);
    }
}
