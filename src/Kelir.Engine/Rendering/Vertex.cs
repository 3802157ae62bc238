using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Rendering;

/// <summary>A corner of a triangle, in the world or on the screen.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector2 uv, PackedColor color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public PackedColor Color = color;

    public Vertex(Vector3 position, Vector2 uv)
        : this(position, uv, PackedColor.White)
    {
    }

    public Vertex(Vector2 position, Vector2 uv, PackedColor color)
        : this(new Vector3(position, 0), uv, color)
    {
    }
}
