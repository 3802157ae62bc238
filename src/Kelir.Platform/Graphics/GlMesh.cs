/*
 * Keeps a mesh's vertices and indices in OpenGL buffers, with a vertex array that remembers their
 * layout. GlDevice creates one when a mesh without a copy is drawn, and Bind readies it for
 * DrawElements, uploading only when the mesh's version differs from the one last sent. Delete
 * needs the context current, and GlDevice calls it on objects taken from the discarded queue.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Platform.Graphics;

/// <summary>The card's copy of a mesh.</summary>
internal sealed unsafe class GlMesh : GlObject
{
    private readonly uint layout;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public GlMesh(ConcurrentQueue<GlObject> discarded)
        : base(discarded)
    {
        var names = stackalloc uint[3];
        Gl.GenVertexArrays(1, names);
        Gl.GenBuffers(2, names + 1);
        (layout, vertexBuffer, indexBuffer) = (names[0], names[1], names[2]);

        Gl.BindVertexArray(layout);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so binding the layout also selects the indices.
        Gl.BindBuffer(Gl.ElementBuffer, indexBuffer);
        Gl.VertexAttribPointer(0, 3, Gl.Float, 0, sizeof(Vertex), 0);
        Gl.VertexAttribPointer(1, 2, Gl.Float, 0, sizeof(Vertex), sizeof(Vector3));
        // Starts at byte 12 + 8 = 20. The bytes are normalized, so 255 reaches the shader as 1.
        Gl.VertexAttribPointer(2, 4, Gl.UnsignedByte, 1, sizeof(Vertex), sizeof(Vector3) + sizeof(Vector2));
        for (var attribute = 0u; attribute < 3; attribute++)
            Gl.EnableVertexAttribArray(attribute);
    }

    public void Bind(Mesh mesh)
    {
        Gl.BindVertexArray(layout);
        if (Version == mesh.Version)
            return;

        // A first upload is expected to last; a mesh that has changed since is expected to change
        // again.
        var usage = Version is null ? Gl.StaticDraw : Gl.StreamDraw;
        Version = mesh.Version;
        // The vertex array does not restore this binding, so it is set again before the upload.
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        fixed (Vertex* vertices = mesh.Vertices)
            Gl.BufferData(Gl.ArrayBuffer, mesh.Vertices.Length * sizeof(Vertex), vertices, usage);

        fixed (int* indices = mesh.Indices)
            Gl.BufferData(Gl.ElementBuffer, mesh.Indices.Length * sizeof(int), indices, usage);
    }

    public override void Delete()
    {
        var names = stackalloc[] { layout, vertexBuffer, indexBuffer };
        Gl.DeleteVertexArrays(1, names);
        Gl.DeleteBuffers(2, names + 1);
    }
}
