namespace Kelir.Lockstep.Assets;

/// <summary>
/// How a record that travels between clients refers to an asset: by its GUID. One asset that needs another declares a
/// member of the other's own type instead, which is resolved at load.
/// </summary>
public readonly record struct AssetLink<T>(string? Guid)
    where T : AssetObject
{
    public bool IsEmpty => string.IsNullOrEmpty(Guid);

    public static implicit operator AssetLink<T>(T? asset) => new(asset?.Guid);

    /// <summary>The asset; null when the GUID names none, or one of another kind.</summary>
    public T? Resolve(AssetDatabase assets) => assets.Find<T>(Guid);
}
