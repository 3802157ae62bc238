using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Rendering;

/// <summary>A component that cameras draw. Without a material it draws nothing.</summary>
public abstract class Renderer(Material? material) : Component
{
    public Material? Material { get; set; } = material;

    /// <summary>Tints this one renderer. Renderers of differing colours still share a batch.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds this renderer's shapes to one camera's picture.</summary>
    protected internal abstract void Submit(RenderQueue queue, Material material);

    /// <summary>Called before each camera draws this renderer: the moment to face it, or to refill a mesh.</summary>
    protected virtual void OnPrepare(Camera camera)
    {
    }

    /// <remarks>An override must call this, or no camera finds the renderer.</remarks>
    protected override void OnEnable() => RenderSystem.Current.Renderers.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Renderers.Remove(this);

    /// <summary>Submits a mesh that is already in world space.</summary>
    private protected void SubmitInPlace(
        RenderQueue queue, Material material, Mesh mesh, Texture? texture, bool isDetailNoted = false) =>
        queue.Add(new MeshDraw(mesh, material, Matrix4x4.Identity, Color)
        {
            Texture = texture ?? material.Texture,
            IsDetailNoted = isDetailNoted,
        });

    internal void Draw(RenderQueue queue)
    {
        OnPrepare(queue.Camera);
        if (Material is not null && Color.A > 0)
            Submit(queue, Material);
    }
}
