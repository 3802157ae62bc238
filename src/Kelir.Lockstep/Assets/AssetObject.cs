namespace Kelir.Lockstep.Assets;

/// <summary>A piece of content that never changes once loaded, so every frame and thread can share it.</summary>
public abstract class AssetObject
{
    /// <summary>The asset's key in its file; for one written inside another, its path, as in "gatot.Passive".</summary>
    public string Guid { get; internal set; } = "";

    /// <summary>A number from 1 up that is the same on every client with the same content.</summary>
    public int Id { get; internal set; }

    /// <summary>Reports what is wrong with the values. Every asset is filled in, but none is loaded yet.</summary>
    public virtual void Validate(AssetChecks checks)
    {
    }

    /// <summary>Works out derived data, once all content has proved valid. Assets are visited in id order.</summary>
    public virtual void Loaded(AssetDatabase assets)
    {
    }

    public override string ToString() => Guid;
}
