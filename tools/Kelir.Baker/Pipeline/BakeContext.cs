using System.Collections.Concurrent;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Baker;

/// <summary>Where an asset goes: its bundle, and the labels by which the game finds it.</summary>
public sealed record Placement(string Bundle, params string[] Labels)
{
    /// <summary>Ships with the program, and is loaded through <see cref="Resources"/>.</summary>
    public static Placement BuiltIn { get; } = new(BakedContent.BuiltInBundle);

    /// <summary>The same bundle without labels, for what is only reached through another asset.</summary>
    public Placement Unlabelled => new(Bundle);
}

/// <summary>One job's view of the sources, which notes all that it reads, and the place for what it makes.</summary>
public sealed class BakeContext : SourceFolder
{
    private readonly SourceFolder sources;
    private readonly ConcurrentDictionary<SourceUse, string> uses = [];
    private readonly ConcurrentBag<BakedAsset> assets = [];
    private readonly ConcurrentBag<BakedFile> files = [];

    public BakeContext(SourceFolder sources)
        : base(sources) => this.sources = sources;

    internal IReadOnlyDictionary<SourceUse, string> Uses => uses;

    internal JobOutput Output => new([.. assets], [.. files]);

    /// <summary>Adds an asset, written as <typeparamref name="T"/> reads it.</summary>
    public void Add<T>(string key, Placement placement, Action<BinaryWriter> write)
        where T : class, IAsset<T>
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        write(writer);

        var data = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        assets.Add(new BakedAsset(PackedAsset.Pack(new AssetId(T.Kind, key), data), placement));
    }

    public void AddTexture(string key, Placement placement, Texture texture) =>
        Add<Texture>(key, placement, texture.Write);

    public void AddText(string key, Placement placement, string text) =>
        Add<TextAsset>(key, placement, writer => writer.Write(text.AsSpan()));

    /// <summary>Adds a file outside the bundles, at a path under the baked folder.</summary>
    public void AddFile(string path, byte[] data) => files.Add(new BakedFile(path, data));

    // The fingerprint is taken before the file is read, so an edit made during the bake is seen by the next one.
    private protected override void OnUsed(SourceUse use) => uses.GetOrAdd(use, sources.Fingerprint);
}
