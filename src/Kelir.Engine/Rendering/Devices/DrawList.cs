using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Rendering.Devices;

/// <summary>One call to the device: a run of a mesh's indices, placed, tinted and drawn in one state.</summary>
public record struct DrawCall(
    Mesh Mesh, int FirstIndex, int IndexCount, DrawState State, Matrix4x4 Placement, PackedColor Tint);

/// <summary>The draws of one pass, in order. Neighbours in the same state are merged into one call.</summary>
public sealed class DrawList : IDisposable
{
    private readonly Mesh batch = new();
    private readonly List<DrawCall> calls = [];
    private DrawState openState;
    private int openIndex;

    public ReadOnlySpan<DrawCall> Calls
    {
        get
        {
            CloseBatch();
            return CollectionsMarshal.AsSpan(calls);
        }
    }

    /// <summary>The mesh to add finished triangles to, so that they are drawn next and in the given state.</summary>
    public Mesh Batch(in DrawState state)
    {
        if (state != openState)
        {
            CloseBatch();
            openState = state;
        }

        return batch;
    }

    /// <summary>Draws a mesh from the device's own copy, which suits large meshes that seldom change.</summary>
    public void Add(Mesh mesh, in DrawState state, in Matrix4x4 placement, PackedColor tint)
    {
        CloseBatch();
        calls.Add(new DrawCall(mesh, 0, mesh.Indices.Length, state, placement, tint));
    }

    public void Clear()
    {
        batch.Clear();
        calls.Clear();
        openIndex = 0;
    }

    public void Dispose() => batch.Dispose();

    private void CloseBatch()
    {
        var count = batch.Indices.Length - openIndex;
        if (count > 0)
            calls.Add(new DrawCall(batch, openIndex, count, openState, Matrix4x4.Identity, PackedColor.White));

        openIndex += count;
    }
}
