/*
 * Builds elements in the SVG namespace and reads their plain attributes, parsing numbers with the
 * invariant culture so that a decimal point means the same on every machine.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Kelir.Baker.Puppets;

/// <summary>Small conveniences for reading and writing SVG elements.</summary>
internal static class Markup
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    public static XElement Element(string name, params object?[] content) => new(Namespace + name, content);

    public static bool Is(this XElement element, string name) => element.Name.LocalName == name;

    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    /// <summary>
    /// The fallback stands in only for a missing attribute; text that is not a number throws.
    /// </summary>
    public static float Number(this XElement element, string attribute, float otherwise) =>
        element.Text(attribute) is { } text ? Parse(text) : otherwise;

    public static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
