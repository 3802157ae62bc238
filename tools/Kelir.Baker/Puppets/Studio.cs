using System.Numerics;
using Kelir.Baker.Imaging;
using Kelir.Engine.Animation.Puppets;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>Poses a skin before the backdrops, for its portrait, its loading card and its avatar.</summary>
internal sealed class Studio(PuppetSource source, string skinId, Figure figure)
{
    private const int SquareSize = 256;
    private const int CardWidth = 400;
    private const int CardHeight = 640;
    private const int CardFloor = 592;

    /// <summary>Pixels of a wide figure that may run off the card's sides, so that it need not be small.</summary>
    private const int CardBleed = 24;

    /// <summary>The middle of a face, from the foot of its neck.</summary>
    private static readonly Vector2 Face = new(46, -88);

    private readonly Workshop workshop = source.WorkshopFor(skinId);

    /// <summary>The pictures that the skin asks for, by sprite key.</summary>
    public IEnumerable<(string Key, SKBitmap Picture)> Pictures()
    {
        var skin = source.Skins[skinId];
        if (skin.Cards)
        {
            yield return (skinId, Square("portrait-back", "card", view: 250, faceAt: new SKPoint(142, 138)));
            yield return ($"{skinId}_loading_icon", Card());
        }

        if (skin.Avatar is { } avatar)
            yield return (avatar, Square("avatar-back", "card+chibi", view: 320, faceAt: new SKPoint(142, 130)));
    }

    /// <param name="view">How much the picture takes in, in the head's own units.</param>
    /// <param name="faceAt">Where the middle of the face falls, in pixels.</param>
    private SKBitmap Square(string backdrop, string poseName, float view, SKPoint faceAt)
    {
        var pose = source.PoseFor(figure, poseName);
        var head = figure.Place(pose)[figure.Skeleton.IndexOf("head")];
        var face = Vector2.Transform(Face, head);
        var scale = SquareSize / view / MathF.Sqrt(head.GetDeterminant());

        var bitmap = Bitmaps.Create(SquareSize, SquareSize);
        using var canvas = new SKCanvas(bitmap);
        DrawShape(canvas, backdrop);
        DrawFigure(canvas, pose, new SKPoint(faceAt.X - face.X * scale, faceAt.Y - face.Y * scale), scale);
        return bitmap;
    }

    private SKBitmap Card()
    {
        var pose = source.PoseFor(figure, "card");
        var extent = figure.Extent(pose);
        var scale = Math.Min((CardFloor - 14) / extent.Height, (CardWidth + CardBleed) / extent.Width);

        var bitmap = Bitmaps.Create(CardWidth, CardHeight);
        using var canvas = new SKCanvas(bitmap);
        DrawShape(canvas, "card-back");
        DrawFigure(canvas, pose, new SKPoint(CardWidth / 2f - extent.MidX * scale, CardFloor), scale);
        return bitmap;
    }

    private void DrawShape(SKCanvas canvas, string id)
    {
        using var picture = workshop.RecordShape(id);
        canvas.DrawPicture(picture);
    }

    /// <summary>Draws the figure with the shadow that the lamp throws on the screen behind it.</summary>
    private void DrawFigure(SKCanvas canvas, JointPose[] pose, SKPoint feet, float scale)
    {
        using var shadow = SKImageFilter.CreateDropShadow(-6, 4, 0, 0, SKColors.Black.WithAlpha(120));
        using var paint = new SKPaint { ImageFilter = shadow };
        canvas.SaveLayer(paint);
        figure.Draw(canvas, pose, feet, scale);
        canvas.Restore();
    }
}
