/*
 * Measures the painted area of each cutout, rasterises it and packs the bitmaps into a single
 * page. Areas, bitmaps, slots and pieces share the order of the figure's cutouts, and that index
 * alone ties a joint to its rectangle and texture coordinates.
 */
using System.Numerics;
using Kelir.Baker.Imaging;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>Rasterises a figure's pieces into one atlas.</summary>
internal static class PuppetAtlas
{
    /// <summary>Enough for a menu preview that fills most of a 1080p screen's height.</summary>
    private const float TexelsPerUnit = 1.4f;

    public static PuppetAsset Build(string name, Figure figure, Dictionary<string, PuppetClip> clips)
    {
        var areas = figure.Cutouts.Select(cutout => Ink.Extent(canvas => canvas.DrawPicture(cutout.Picture))).ToList();
        var bitmaps = figure.Cutouts.Zip(areas, Rasterise).ToList();
        var atlas = Atlas.Pack(bitmaps, extrude: false);
        bitmaps.ForEach(bitmap => bitmap.Dispose());
        if (atlas.Pages is not [var page])
            throw new ContentException($"The pieces of '{name}' do not fit one atlas.");

        var pieces = areas.Select((area, i) => new PuppetPiece(
            figure.Cutouts[i].Joint,
            new Rect(new Vector2(area.Left, area.Top), new Vector2(area.Width, area.Height)),
            atlas.Slots[i].Uv));

        // Y grows downward, so a rest pose whose top is at -620 has a height of 620.
        var height = -figure.Extent(figure.Skeleton.RestPose()).Top;
        return new PuppetAsset(name, page, [.. pieces], height, figure.Skeleton, clips);
    }

    private static SKBitmap Rasterise(Cutout cutout, SKRect area)
    {
        var bitmap = Bitmaps.Create((int)(area.Width * TexelsPerUnit), (int)(area.Height * TexelsPerUnit));
        using var canvas = new SKCanvas(bitmap);
        // The size was cut to whole texels, so the scale comes from the bitmap: 44 units make 61
        // texels, not 61.6, and a scale of 61/44 still fits the area exactly.
        canvas.Scale(bitmap.Width / area.Width, bitmap.Height / area.Height);
        canvas.Translate(-area.Left, -area.Top);
        canvas.DrawPicture(cutout.Picture);
        return bitmap;
    }
}
