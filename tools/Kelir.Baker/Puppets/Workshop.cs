/*
 * Indexes the definitions of all the documents by id, then rewrites drawing elements for one skin
 * in two stages. Expand walks a tree and returns fresh elements in which paints are resolved,
 * references are replaced by copies, rows are laid out and finishes applied; the colour for
 * currentColor is handed down through that recursion. Record wraps the result in an SVG document,
 * with the patterns it needs, and renders it to a picture. The indexed shapes are never altered,
 * so one may be copied many times.
 */
using System.Xml.Linq;
using Kelir.Baker.Imaging;
using Kelir.Engine.Content;
using SkiaSharp;
using static System.FormattableString;

namespace Kelir.Baker.Puppets;

/// <summary>
/// Turns a puppet's drawing into plain SVG for one skin: shared shapes copied in, painted and finished.
/// </summary>
internal sealed class Workshop
{
    /// <summary>No part is drawn further than this from its pivot.</summary>
    public const int Reach = 900;

    /// <summary>
    /// Kept as written in the files; each use expands them anew, since the colour may differ.
    /// </summary>
    private readonly Dictionary<string, XElement> shapes = [];
    private readonly Palette palette;
    private readonly Finishes finishes;
    private readonly string? outline;

    /// <param name="documents">The files whose definitions may be used; a later one overrides an earlier.</param>
    /// <param name="palette">The skin's paints.</param>
    /// <param name="outline">The name that <c>data-only</c> and <c>data-except</c> are compared with.</param>
    public Workshop(IEnumerable<XElement> documents, Palette palette, string? outline)
    {
        this.palette = palette;
        this.outline = outline;
        finishes = new Finishes(palette);

        // Only definitions directly inside a root element's defs are indexed, and a repeated id
        // replaces the earlier shape.
        foreach (var shape in documents.Elements(Markup.Namespace + "defs").Elements())
            shapes[shape.Text("id") ?? throw new ContentException("A definition has no id.")] = shape;
    }

    /// <summary>
    /// The drawable children of an element, with nothing left in them that only this class understands.
    /// </summary>
    public List<XElement> Expand(XElement parent, string? colour = null) =>
        [.. parent.Elements().Where(IsWorn).Select(child => ExpandOne(child, colour))];

    /// <summary>Records expanded elements as a picture in their own coordinates.</summary>
    public SKPicture Record(IReadOnlyList<XElement> elements)
    {
        // Fills are already resolved here, so a pattern shows as url(#name), and the slice drops
        // the first five characters and the closing bracket. Each pattern is expanded once, with
        // no colour handed down.
        var servers = elements.DescendantsAndSelf().Attributes("fill")
            .Where(fill => fill.Value.StartsWith("url(#", StringComparison.Ordinal))
            .Select(fill => fill.Value[5..^1])
            .Distinct()
            .Select(id => ExpandOne(Shape(id), null));

        // Drawings have their pivot at the origin and reach into negative coordinates, so the
        // group is moved by Reach to lie inside the document: (-100, -50) lands on (800, 850). The
        // round caps set here are inherited, and turn the very short dashes of Finishes.Dots into
        // dots.
        var document = Markup.Element(
            "svg",
            new XAttribute("width", Reach * 2),
            new XAttribute("height", Reach * 2),
            Markup.Element("defs", servers),
            Markup.Element(
                "g",
                new XAttribute("transform", Invariant($"translate({Reach} {Reach})")),
                new XAttribute("stroke-linecap", "round"),
                new XAttribute("stroke-linejoin", "round"),
                elements));

        using var svg = new SvgPicture(document.ToString(SaveOptions.DisableFormatting), "A part of the puppet");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-Reach, -Reach, Reach, Reach));
        // Undoes the move above, so that the pivot is at the origin again.
        canvas.DrawPicture(svg.Picture, -Reach, -Reach);
        return recorder.EndRecording();
    }

    public SKPicture RecordShape(string id) => Record(Expand(Shape(id)));

    /// <summary>
    /// With no outline, parts marked data-only are left out and those marked data-except stay.
    /// </summary>
    private bool IsWorn(XElement element) =>
        !element.Is("defs")
        && !element.Is("title")
        && (element.Text("data-only") is not { } only || only == outline)
        && (element.Text("data-except") is not { } except || except != outline);

    private XElement ExpandOne(XElement source, string? colour)
    {
        // Attributes that already have a parent are cloned, so the changes below do not reach the
        // shared definition.
        var element = new XElement(source.Name, source.Attributes());
        foreach (var attribute in element.Attributes())
        {
            attribute.Value = attribute.Value == "currentColor"
                ? colour ?? palette["accent"]
                : palette.Resolve(attribute.Value);
        }

        // Read after the loop, so a variable here is already a paint. The new colour applies to
        // what lies inside the element; its own currentColor attributes took the inherited one.
        colour = element.Text("color") ?? colour;
        if (element.Is("use"))
            return Copy(element.Text("href"), element.Text("transform"), colour);

        // A row is tested first because it may be a path too, and would otherwise be taken for the
        // name of a finish.
        switch (element.Text("class"))
        {
            case "row":
                return Row(element, colour);
            case { } finish when element.Is("path"):
                return finishes.Apply(element, finish);
            default:
                element.Add(Expand(source, colour));
                return element;
        }
    }

    /// <summary>
    /// Copies the children of the shape, not the shape's own element, so attributes on the
    /// definition itself have no effect here.
    /// </summary>
    private XElement Copy(string? reference, string? transform, string? colour) => Markup.Element(
        "g",
        transform is null ? null : new XAttribute("transform", transform),
        Expand(Shape(reference?.TrimStart('#') ?? ""), colour));

    /// <summary>Copies of a shape spread evenly along a path, standing on its left-hand side.</summary>
    private XElement Row(XElement row, string? colour)
    {
        using var path = Finishes.ParsePath(row.Text("d") ?? "");
        using var measure = new SKPathMeasure(path);
        var count = (int)row.Number("data-count", 2);
        var first = row.Number("data-size", 1);
        var last = row.Number("data-end-size", first);

        // The query runs inside this call, while the path and its measure are still open.
        return Markup.Element("g", Enumerable.Range(0, count).Select(i =>
        {
            // Three copies stand at 0, 0.5 and 1 of the length. The floor of 1 avoids dividing by
            // zero for a single copy, which stands at the start.
            var share = i / Math.Max(1f, count - 1);
            measure.GetPositionAndTangent(measure.Length * share, out var at, out var tangent);
            var angle = float.RadiansToDegrees(MathF.Atan2(tangent.Y, tangent.X)) + row.Number("data-lean", 0);
            var size = float.Lerp(first, last, share);
            var transform = Invariant($"translate({at.X:F2} {at.Y:F2}) rotate({angle:F2}) scale({size:F3})");
            return Copy(row.Text("data-of"), transform, colour);
        }));
    }

    private XElement Shape(string id) =>
        shapes.GetValueOrDefault(id) ?? throw new ContentException($"There is no shared shape called '{id}'.");
}
