using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Rendering;

/// <summary>A box that rays can hit. It belongs to the view alone: the simulation never sees it.</summary>
public sealed class BoxCollider(Vector3 size, Vector3 center = default) : Component
{
    /// <summary>The box in its object's space.</summary>
    public Bounds Box { get; set; } = Bounds.Around(center, size);

    protected override void OnEnable() => RenderSystem.Current.Colliders.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Colliders.Remove(this);
}
