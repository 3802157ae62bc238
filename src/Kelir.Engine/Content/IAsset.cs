namespace Kelir.Engine.Content;

/// <summary>Something that can be read from a bundle. Reading may run on any thread, so it makes data only.</summary>
/// <remarks>An asset that is <see cref="IDisposable"/> is disposed when its last user lets go of it.</remarks>
public interface IAsset<TSelf>
    where TSelf : class, IAsset<TSelf>
{
    /// <summary>The type's name in bundles and catalogues. Keys need only be unique within a kind.</summary>
    static abstract string Kind { get; }

    static abstract TSelf Read(AssetReader asset);
}
