using Kelir.Engine.Content;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>Measures a drawing by where its paint falls, which a picture's own bounds do not tell.</summary>
internal static class Ink
{
    private const int UnitsPerSample = 4;
    private const int Samples = 2 * Workshop.Reach / UnitsPerSample;

    /// <summary>A rectangle round all that is drawn, with a narrow clear margin.</summary>
    public static SKRect Extent(Action<SKCanvas> draw)
    {
        using var coverage = new SKBitmap(Samples, Samples, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(coverage);
        canvas.Clear();
        canvas.Scale(1f / UnitsPerSample);
        canvas.Translate(Workshop.Reach, Workshop.Reach);
        draw(canvas);

        var (left, top, right, bottom) = (Samples, Samples, -1, -1);
        for (var y = 0; y < Samples; y++)
        {
            var row = coverage.GetPixelSpan().Slice(y * coverage.RowBytes, Samples);
            if (row.IndexOfAnyExcept((byte)0) is var first and >= 0)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept((byte)0)));
                (top, bottom) = (Math.Min(top, y), y);
            }
        }

        return right >= 0
            ? new SKRect(Unit(left - 1), Unit(top - 1), Unit(right + 2), Unit(bottom + 2))
            : throw new ContentException("A part of the puppet draws nothing.");

        static float Unit(int sample) => sample * UnitsPerSample - Workshop.Reach;
    }
}
