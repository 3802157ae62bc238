using System.Numerics;

namespace Kelir.Engine.Rendering.Devices;

/// <summary>Where a list of draws goes, and how it is seen.</summary>
/// <param name="Target">Null for the window.</param>
/// <param name="ViewProjection">From the vertices' space to clip space, where x, y and z run from -1 to 1.</param>
public readonly record struct RenderPass(RenderTarget? Target, Matrix4x4 ViewProjection)
{
    /// <summary>What the target is filled with first; null keeps its picture.</summary>
    public Color? Clear { get; init; }

    /// <summary>Whether the pass starts with a fresh depth buffer, which any pass that tests depth needs.</summary>
    public bool UsesDepth { get; init; }

    public Fog? Fog { get; init; }

    /// <summary>A pass whose vertices are pixels from the top left corner.</summary>
    public static RenderPass Flat(Vector2 size) =>
        new(null, Matrix4x4.CreateOrthographicOffCenter(0, size.X, size.Y, 0, -1, 1));
}

/// <summary>Whatever turns draw lists into pixels.</summary>
public interface IGraphicsDevice
{
    /// <summary>The name of the device and of the interface that drives it, for bug reports.</summary>
    string Description => "No graphics device";

    void Draw(in RenderPass pass, DrawList list);

    /// <summary>Starts on what has been drawn so far, without waiting for it to be done.</summary>
    void Flush()
    {
    }
}
