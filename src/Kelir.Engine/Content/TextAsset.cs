namespace Kelir.Engine.Content;

/// <summary>A text file carried as it was written, most often YAML.</summary>
public sealed record TextAsset(string Name, string Text) : IAsset<TextAsset>
{
    public static string Kind => "text";

    public static TextAsset Read(AssetReader asset) => new(asset.Key, asset.ReadText());

    /// <summary>The text read as YAML.</summary>
    public T Parse<T>() => Yaml.Parse<T>(Text, Name);
}
