/*
 * Reads everything that one puppet is baked from, its own files and those shared by all puppets,
 * when it is constructed. WorkshopFor then joins the drawings with the paints of one skin, and Cut
 * makes the figure from them. Clips and poses are asked for with a figure, because they are worked
 * out against its skeleton.
 */
using System.Xml;
using System.Xml.Linq;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Baker.Puppets;

/// <summary>The folder of one puppet: <c>puppet.svg</c>, <c>skins.yaml</c> and <c>clips.yaml</c>.</summary>
internal sealed class PuppetSource
{
    private readonly XElement[] documents;
    private readonly Dictionary<string, Dictionary<string, string>> palettes;
    private readonly Choreography choreography;

    public PuppetSource(string drawing, SourceFolder sources)
    {
        Name = Path.GetFileName(SourceFolder.FolderOf(drawing));
        Skins = sources.ReadYaml<OrderedDictionary<string, SkinSource>>(SourceFolder.Beside(drawing, "skins.yaml"));
        // The puppet's own drawing must stay last: Cut takes the last document as the one to cut,
        // and Workshop lets later definitions override the shared ones.
        documents = [.. sources.Find("puppets/*.svg").Append(drawing).Select(path => ReadSvg(path, sources))];
        palettes = sources.ReadYaml<Dictionary<string, Dictionary<string, string>>>("puppets/palettes.yaml");
        choreography = new Choreography(
            sources.ReadYaml<ClipFile>("puppets/clips.yaml"),
            sources.ReadYaml<ClipFile>(SourceFolder.Beside(drawing, "clips.yaml")));
    }

    public string Name { get; }

    /// <summary>The skins by id; the first is the default.</summary>
    public OrderedDictionary<string, SkinSource> Skins { get; }

    /// <summary>
    /// Relies on the dictionary keeping the order of the file; there must be at least one skin.
    /// </summary>
    public string DefaultSkin => Skins.GetAt(0).Key;

    /// <summary>The drawing of every puppet.</summary>
    public static IReadOnlyList<string> Find(SourceFolder sources) => sources.Find("**/puppet.svg");

    public Workshop WorkshopFor(string skinId)
    {
        var skin = Skins[skinId];
        // Later layers win, so a skin needs to name only what differs from the default skin. The
        // default skin's paints come in twice, and the second time they override its own shared
        // palette.
        var palette = new Palette(
            SharedPalette("common"), Skins[DefaultSkin].Paints, SharedPalette(skin.Palette), skin.Paints);
        return new Workshop(documents, palette, skin.Outline);
    }

    public Figure Cut(string skinId) => new(documents[^1], WorkshopFor(skinId));

    public Dictionary<string, PuppetClip> ClipsFor(Figure figure) => choreography.Clips(figure.Skeleton);

    public JointPose[] PoseFor(Figure figure, string pose) => choreography.Pose(figure.Skeleton, pose);

    /// <summary>
    /// A skin that names no palette adds an empty layer; a name that is not found throws.
    /// </summary>
    private Dictionary<string, string> SharedPalette(string? name) => name is null
        ? []
        : palettes.GetValueOrDefault(name) ?? throw new ContentException($"There is no palette called '{name}'.");

    private static XElement ReadSvg(string path, SourceFolder sources)
    {
        try
        {
            return XElement.Parse(sources.ReadText(path));
        }
        catch (XmlException error)
        {
            throw new ContentException($"{path} is not valid SVG. {error.Message}", error);
        }
    }
}
