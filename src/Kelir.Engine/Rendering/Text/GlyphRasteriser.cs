using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>Turns outlines into coverage, one scan line at a time.</summary>
internal sealed class GlyphRasteriser
{
    /// <summary>Rows sampled in each pixel. Across a row, coverage is exact.</summary>
    private const int RowSamples = 8;

    /// <summary>Below 1, this thickens soft edges: light text on a dark ground otherwise looks starved.</summary>
    private const float Gamma = 0.85f;

    private readonly List<(float X, int Winding)> crossings = [];
    private float[] row = [];
    private byte[] coverage = [];
    private byte[] dilated = [];

    /// <summary>Rows of coverage for an outline scaled and then moved; valid until the next call.</summary>
    public Span<byte> Fill(ReadOnlySpan<Vector4> edges, Vector2 scale, Vector2 offset, int width, int height)
    {
        Reserve(ref row, width + 2);
        Reserve(ref coverage, width * height);

        for (var y = 0; y < height; y++)
        {
            Array.Clear(row);
            for (var sample = 0; sample < RowSamples; sample++)
            {
                FindCrossings(edges, (y + (sample + 0.5f) / RowSamples - offset.Y) / scale.Y);
                AddSpans(scale.X, offset.X, width);
            }

            var covered = 0f;
            for (var x = 0; x < width; x++)
            {
                covered += row[x];
                coverage[y * width + x] = Color.ToByte(MathF.Pow(MathF.Max(0, covered), Gamma));
            }
        }

        return coverage.AsSpan(0, width * height);
    }

    /// <summary>The last coverage grown by a radius in pixels; valid until the next call.</summary>
    public Span<byte> Dilate(float radius, int width, int height)
    {
        Reserve(ref dilated, width * height);
        Array.Clear(dilated);

        var reach = (int)MathF.Ceiling(radius);
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Color.ToByte(radius + 1 - MathF.Sqrt(dx * dx + dy * dy));
                var shift = dy * width + dx;
                var end = weight == 0 ? 0 : width * height - Math.Max(0, shift);

                // The glyph's clear margin keeps a shifted row from spilling into its neighbour.
                for (var i = Math.Max(0, -shift); i < end; i++)
                    dilated[i + shift] = Math.Max(dilated[i + shift], (byte)(coverage[i] * weight / 255));
            }
        }

        return dilated.AsSpan(0, width * height);
    }

    private static void Reserve<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new T[length * 2];
    }

    private void FindCrossings(ReadOnlySpan<Vector4> edges, float y)
    {
        crossings.Clear();
        foreach (var edge in edges)
        {
            if (edge.Y <= y != edge.W <= y)
                crossings.Add((float.Lerp(edge.X, edge.Z, (y - edge.Y) / (edge.W - edge.Y)), edge.Y < edge.W ? 1 : -1));
        }

        crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
    }

    private void AddSpans(float scale, float offset, int width)
    {
        var winding = 0;
        foreach (var crossing in crossings)
        {
            var wasInside = winding != 0;
            winding += crossing.Winding;
            if (wasInside == (winding != 0))
                continue;

            var x = Math.Clamp(crossing.X * scale + offset, 0, width);
            var step = (wasInside ? -1f : 1f) / RowSamples;
            var pixel = (int)x;
            row[pixel] += step * (pixel + 1 - x);
            row[pixel + 1] += step * (x - pixel);
        }
    }
}
