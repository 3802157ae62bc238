using Kelir.Engine.Content;

namespace Kelir.Client.Views;

/// <summary>The order in which things are laid on the paving. Effects lie at 0, over all of these.</summary>
public enum DecalOrder
{
    Light = -4,
    Fill,
    Shadow,
    Ring,

    /// <summary>The viewer's own ring lies over every other.</summary>
    OwnRing,
}

/// <summary>The arena's pictures.</summary>
public static class ArenaArt
{
    public static Sprite Get(string name) => Resources.Load<Sprite>("arena_" + name);

    public static Material Decal(DecalOrder order) => new(Surface.Decal) { Order = (int)order };
}
