using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kelir.Engine.Content;

/// <summary>A file that can be downloaded: its path from the catalogue, its length and its SHA-256.</summary>
public sealed partial record ContentFile(string Path, long Size, string Hash)
{
    public static ContentFile Describe(string path, ReadOnlySpan<byte> data) =>
        new(path, data.Length, Convert.ToHexStringLower(SHA256.HashData(data)));

    /// <summary>Whether a path is made of plain names only, and so cannot lead out of its folder.</summary>
    public static bool IsSafePath(string path) => SafePath().IsMatch(path);

    [GeneratedRegex(@"\A[\w-]+(\.[\w-]+)*(/[\w-]+(\.[\w-]+)*)*\z", RegexOptions.ECMAScript)]
    private static partial Regex SafePath();
}

/// <summary>Where an asset is found: the path of its bundle, and the labels that it answers to.</summary>
public sealed record AssetLocation(string Key, string Kind, string Bundle, IReadOnlyList<string> Labels)
{
    public bool Is<T>()
        where T : class, IAsset<T> => Kind == T.Kind;
}

/// <summary>The list of everything that can be downloaded.</summary>
public sealed record Catalogue(IReadOnlyList<ContentFile> Bundles, IReadOnlyList<AssetLocation> Assets)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="ContentException">The catalogue is malformed, or names a file that it must not.</exception>
    public static Catalogue Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var catalogue = JsonSerializer.Deserialize<Catalogue>(json, Json)
                ?? throw new JsonException("It is empty.");
            catalogue.Validate();
            return catalogue;
        }
        catch (JsonException error)
        {
            throw new ContentException($"The content catalogue is damaged. {error.Message}", error);
        }
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, Json);

    private void Validate()
    {
        var paths = new HashSet<string>();
        foreach (var file in Bundles)
        {
            if (file is not { Size: >= 0 } || !ContentFile.IsSafePath(file.Path) || !paths.Add(file.Path))
                throw new JsonException($"The file '{file?.Path}' is not allowed.");
        }

        var ids = new HashSet<AssetId>();
        foreach (var asset in Assets)
        {
            if (asset is null || !paths.Contains(asset.Bundle) || !ids.Add(new AssetId(asset.Kind, asset.Key)))
                throw new JsonException($"The asset '{asset?.Key}' is listed twice or has no bundle.");
        }
    }
}
