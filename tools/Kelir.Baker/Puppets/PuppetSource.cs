using System.Xml;
using System.Xml.Linq;
using Kelir.Engine.Animation.Puppets;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Kelir.Baker.Puppets;

/// <summary>One entry of a puppet's <c>skins.yaml</c>.</summary>
internal sealed record SkinSource
{
    /// <summary>A shared palette laid over the paints of the puppet's first skin.</summary>
    public string? Palette { get; init; }

    /// <summary>The skin's own paints, laid over everything else.</summary>
    public Dictionary<string, string> Paints { get; init; } = [];

    /// <summary>Brings in the parts of the drawing that are marked <c>data-only</c> with this name.</summary>
    public string? Outline { get; init; }

    /// <summary>The sprite key of an avatar to compose from this skin.</summary>
    public string? Avatar { get; init; }

    /// <summary>Whether the skin has a portrait and a loading card.</summary>
    public bool Cards { get; init; } = true;
}

/// <summary>The folder of one puppet: <c>puppet.svg</c>, <c>skins.yaml</c> and <c>clips.yaml</c>.</summary>
internal sealed class PuppetSource
{
    public const string DrawingFile = "puppet.svg";

    private static readonly string[] LibraryFiles = ["ornaments.svg", "patterns.svg", "anatomy.svg", "backdrops.svg"];

    private readonly XElement[] documents;
    private readonly Dictionary<string, Dictionary<string, string>> palettes;
    private readonly Choreography choreography;

    private PuppetSource(string folder, string library)
    {
        Name = Path.GetFileName(folder);
        string[] drawings = [.. LibraryFiles.Select(file => Path.Combine(library, file)), Path.Combine(folder, DrawingFile)];
        string[] clips = [Path.Combine(library, "clips.yaml"), Path.Combine(folder, "clips.yaml")];
        var paletteFile = Path.Combine(library, "palettes.yaml");
        var skinFile = Path.Combine(folder, "skins.yaml");

        Files = [.. drawings, .. clips, paletteFile, skinFile];
        documents = [.. drawings.Select(file => Read(file, XElement.Parse))];
        palettes = ReadYaml<Dictionary<string, Dictionary<string, string>>>(paletteFile);
        Skins = ReadYaml<OrderedDictionary<string, SkinSource>>(skinFile);
        choreography = new Choreography(ReadYaml<ClipFile>(clips[0]), ReadYaml<ClipFile>(clips[1]));
    }

    public string Name { get; }

    /// <summary>Every file that the puppet is made from.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The skins by id; the first is the default.</summary>
    public OrderedDictionary<string, SkinSource> Skins { get; }

    public string DefaultSkin => Skins.GetAt(0).Key;

    /// <summary>Reads every puppet under the content folder.</summary>
    public static List<PuppetSource> FindAll(string content) =>
    [
        .. Directory.EnumerateFiles(content, DrawingFile, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => new PuppetSource(Path.GetDirectoryName(file) ?? "", Path.Combine(content, "puppets"))),
    ];

    public Workshop WorkshopFor(string skinId)
    {
        var skin = Skins[skinId];
        var shared = palettes.GetValueOrDefault(skin.Palette ?? "")
            ?? (skin.Palette is null ? [] : throw new InvalidDataException($"There is no palette '{skin.Palette}'."));

        Dictionary<string, string> paints = [];
        foreach (var (name, paint) in palettes["common"].Concat(Skins[DefaultSkin].Paints).Concat(shared).Concat(skin.Paints))
            paints[name] = paint;

        return new Workshop(documents, new Palette(paints), skin.Outline);
    }

    public Figure Cut(string skinId) => new(documents[^1], WorkshopFor(skinId));

    public Dictionary<string, PuppetClip> ClipsFor(Figure figure) => choreography.Clips(figure.Skeleton);

    public JointPose[] PoseFor(Figure figure, string pose) => choreography.Pose(figure.Skeleton, pose);

    private static T ReadYaml<T>(string file) => Read(
        file, new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build().Deserialize<T>);

    private static T Read<T>(string file, Func<string, T> parse)
    {
        try
        {
            return parse(File.ReadAllText(file)) ?? throw new InvalidDataException($"{file} is empty.");
        }
        catch (Exception error) when (error is XmlException or YamlException)
        {
            throw new InvalidDataException($"{file}: {error.Message}", error);
        }
    }
}
