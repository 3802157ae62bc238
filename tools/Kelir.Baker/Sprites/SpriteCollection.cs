using System.Xml;
using System.Xml.Linq;
using Kelir.Engine.Content;

namespace Kelir.Baker.Sprites;

/// <summary>An SVG that holds many sprites: each <c>svg</c> element inside it is one, keyed by its id.</summary>
internal static class SpriteCollection
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>
    /// Gives each sprite as a drawing of its own, with the collection's definitions and the shared motifs.
    /// </summary>
    public static IEnumerable<(string Key, string Text)> Split(SourceFolder sources, string path, string? motifsPath)
    {
        var collection = Parse(sources, path);
        var motifs = motifsPath is null ? [] : Parse(sources, motifsPath).Elements(Svg + "defs");
        var definitions = motifs.Concat(collection.Elements(Svg + "defs")).ToList();

        // Whatever the root says of colour and stroke holds for every sprite in it.
        var style = collection.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration).ToList();

        return collection.Elements(Svg + "svg").Select(sprite => (
            sprite.Attribute("id")?.Value ?? throw new ContentException($"{path}: a sprite has no id."),
            new XElement(Svg + "svg", sprite.Attributes(), definitions, new XElement(Svg + "g", style, sprite.Nodes()))
                .ToString()));
    }

    private static XElement Parse(SourceFolder sources, string path)
    {
        try
        {
            return XElement.Parse(sources.ReadText(path));
        }
        catch (XmlException exception)
        {
            throw new ContentException($"{path}: {exception.Message}");
        }
    }
}
