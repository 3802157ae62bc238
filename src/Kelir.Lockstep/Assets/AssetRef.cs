namespace Kelir.Lockstep.Assets;

/// <summary>How a frame refers to an asset: by its numeric id, 0 for none.</summary>
public readonly struct AssetRef<T>(int id) : IEquatable<AssetRef<T>>
    where T : AssetObject
{
    public readonly int Id = id;

    public bool IsNone => Id == 0;

    public static implicit operator AssetRef<T>(T? asset) => new(asset?.Id ?? 0);

    public static bool operator ==(AssetRef<T> a, AssetRef<T> b) => a.Id == b.Id;

    public static bool operator !=(AssetRef<T> a, AssetRef<T> b) => a.Id != b.Id;

    /// <summary>The asset; null when the id names none, or one of another kind.</summary>
    public T? Resolve(AssetDatabase assets) => assets.Find<T>(Id);

    public bool Equals(AssetRef<T> other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is AssetRef<T> other && Equals(other);

    public override int GetHashCode() => Id;

    public override string ToString() => $"{typeof(T).Name} #{Id}";
}
