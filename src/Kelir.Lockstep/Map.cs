using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Navigation;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep;

/// <summary>The fixed ground of a match: its colliders and the navigation meshes baked from them.</summary>
public sealed class Map : AssetObject
{
    /// <summary>The name of the client's scene that shows the map.</summary>
    public string Scene { get; init; } = "";

    /// <summary>Half the width and half the height of the ground, which is centred on the origin.</summary>
    public required FPVector2 Extents { get; init; }

    public StaticCollider[] StaticColliders { get; init; } = [];

    public NavMesh[] NavMeshes { get; init; } = [];

    internal StaticIndex Statics
    {
        get => field ?? throw new InvalidOperationException("The map was not loaded from content.");
        private set;
    }

    public NavMesh GetNavMesh(string name)
    {
        foreach (var mesh in NavMeshes)
        {
            if (mesh.Name == name)
                return mesh;
        }

        throw new KeyNotFoundException($"The map '{Guid}' has no navigation mesh '{name}'.");
    }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(Extents.X > 0 && Extents.Y > 0, "the extents must be above 0");

        foreach (var collider in StaticColliders)
            checks.Require(collider.Shape.Type != ShapeType.None, $"the collider '{collider.Name}' has no shape");
    }

    public override void Loaded(AssetDatabase assets)
    {
        Statics = new StaticIndex(StaticColliders, assets);
        foreach (var mesh in NavMeshes)
            mesh.Bake(this);
    }
}
