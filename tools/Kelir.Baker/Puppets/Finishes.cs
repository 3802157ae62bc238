using System.Collections.Concurrent;
using System.Xml.Linq;
using Kelir.Engine.Content;
using SkiaSharp;
using static System.FormattableString;

namespace Kelir.Baker.Puppets;

/// <summary>
/// The leather-worker's finishes. A path names one as its class, and is replaced by the borders, colour steps and rows
/// of punched holes that would be tedious to draw by hand and impossible to keep in step with the outline.
/// </summary>
internal sealed class Finishes(Palette palette)
{
    private const float InkWidth = 1.8f;

    // Every skin of a puppet asks for the same insets, and they are the slow part.
    private static readonly ConcurrentDictionary<(string Outline, float Depth), string> Insets = new();

    private readonly string ink = palette["ink"];
    private readonly string gold = palette["gold"];

    public XElement Apply(XElement path, string finish)
    {
        var outline = path.Text("d") ?? "";
        var paint = path.Text("fill") ?? path.Text("stroke") ?? gold;
        var width = path.Number("stroke-width", 8);

        return Markup.Element("g", path.Attribute("transform"), finish switch
        {
            "gilt" => Gilt(outline, paint, width),
            "shaded" => Shaded(outline, paint, path.Number("stroke-width", 3)),
            "flesh" => Flesh(outline, paint),
            "hair" => Hair(outline, paint),
            "cord" => Cord(outline, paint, width),
            "band" => [.. Cord(outline, paint, width), Dots(outline, ink, width * 0.36f, width * 0.72f)],
            "beads" => [Dots(outline, ink, width + 2.4f, width + 1), Dots(outline, paint, width, width + 1)],
            "holes" => [Dots(outline, paint, width, width * 2.1f)],
            _ => throw new ContentException($"There is no finish called '{finish}'."),
        });
    }

    /// <summary>A field inside a gold border with a row of holes.</summary>
    private XElement[] Gilt(string outline, string paint, float border) =>
    [
        Fill(outline, gold, ink, InkWidth),
        Dots(Inset(outline, border / 2), ink, border * 0.36f, border * 0.75f),
        Fill(Inset(outline, border), paint, ink, 1.2f),
    ];

    /// <summary>Sunggingan: one colour in flat steps, pale at the edge and deep at the heart.</summary>
    private XElement[] Shaded(string outline, string paint, float step) =>
    [
        Fill(outline, Mix(paint, palette["white"], 0.62f), ink, 1.4f),
        Fill(Inset(outline, step), Mix(paint, palette["white"], 0.25f)),
        Fill(Inset(outline, step * 1.8f), paint),
        Fill(Inset(outline, step * 3.4f), Mix(paint, ink, 0.25f)),
    ];

    /// <summary>
    /// A warm edge on a light skin; on a dark one a gold edge, without which it would be lost at dusk.
    /// </summary>
    private XElement[] Flesh(string outline, string paint)
    {
        SKColor.Parse(paint).ToHsv(out _, out _, out var brightness);
        var isDark = brightness < 45;
        return
        [
            Fill(outline, isDark ? gold : Mix(paint, palette["blush"], 0.42f), ink, InkWidth),
            Fill(Inset(outline, isDark ? 5 : 3), paint),
            Fill(Inset(outline, 8), Mix(paint, palette["white"], isDark ? 0.05f : 0.16f)),
        ];
    }

    /// <summary>Fine combed lines that follow the outline, inside a gold edge.</summary>
    private XElement[] Hair(string outline, string paint) =>
    [
        Fill(outline, gold, ink, InkWidth),
        Fill(Inset(outline, 4), paint),
        .. Enumerable.Range(0, 6).Select(i => Fill(Inset(outline, 8.5f + i * 4.5f), "none", palette["sheen"], 1)),
    ];

    private XElement[] Cord(string outline, string paint, float width) =>
        [Fill(outline, "none", ink, width + 3), Fill(outline, "none", paint, width)];

    private static XElement Dots(string outline, string paint, float size, float pitch)
    {
        var dots = Fill(outline, "none", paint, size);
        dots.SetAttributeValue("stroke-dasharray", Invariant($"0.01 {pitch}"));
        return dots;
    }

    private static XElement Fill(string outline, string fill, string stroke = "none", float width = 0) =>
        Markup.Element(
            "path",
            new XAttribute("d", outline),
            new XAttribute("fill", fill),
            new XAttribute("stroke", stroke),
            new XAttribute("stroke-width", width));

    private static string Mix(string from, string to, float amount)
    {
        var (a, b) = (SKColor.Parse(from), SKColor.Parse(to));
        return $"#{Channel(a.Red, b.Red):x2}{Channel(a.Green, b.Green):x2}{Channel(a.Blue, b.Blue):x2}";

        int Channel(byte x, byte y) => (int)float.Lerp(x, y, amount);
    }

    private static string Inset(string outline, float depth) => Insets.GetOrAdd((outline, depth), static key =>
    {
        using var shape = ParsePath(key.Outline);
        using var pen = new SKPaint { IsStroke = true, StrokeWidth = key.Depth * 2, StrokeJoin = SKStrokeJoin.Round };
        using var rim = pen.GetFillPath(shape, 4);
        using var inner = shape.Op(rim, SKPathOp.Difference);
        return inner?.ToSvgPathData() ?? "";
    });

    public static SKPath ParsePath(string outline) =>
        SKPath.ParseSvgPathData(outline) ?? throw new ContentException($"'{outline}' is not a path.");
}
