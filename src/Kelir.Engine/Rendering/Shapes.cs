using System.Numerics;

namespace Kelir.Engine.Rendering;

/// <summary>Adds common shapes to a mesh. Headings are degrees clockwise from +z, seen from above.</summary>
public static class Shapes
{
    private const float DegreesPerSegment = 7.5f;

    /// <summary>A level rectangle over the given x and z, the top of its picture towards +z.</summary>
    public static Mesh AddGround(this Mesh mesh, Rect area, Rect uv, Color color, float height = 0)
    {
        var farLeft = new Vector3(area.X, height, area.Y + area.Height);
        mesh.AddQuad(farLeft, Vector3.UnitX * area.Width, -Vector3.UnitZ * area.Height, uv, color);
        return mesh;
    }

    /// <summary>The top and four sides of a box, the sides shaded as if lit from above.</summary>
    public static Mesh AddBox(this Mesh mesh, Bounds box, Rect uv, Color color)
    {
        var (x, y, z) = (Vector3.UnitX * box.Size.X, Vector3.UnitY * box.Size.Y, Vector3.UnitZ * box.Size.Z);
        var corner = box.Min + y;
        mesh.AddQuad(corner + z, x, -z, uv, color);
        mesh.AddQuad(corner, x, -y, uv, color.Shade(0.7f));
        mesh.AddQuad(corner + x + z, -x, -y, uv, color.Shade(0.7f));
        mesh.AddQuad(corner + x, z, -y, uv, color.Shade(0.55f));
        mesh.AddQuad(corner + z, -z, -y, uv, color.Shade(0.55f));
        return mesh;
    }

    /// <summary>A level ring or part of one, its picture bent along it with the top outwards.</summary>
    public static Mesh AddRing(
        this Mesh mesh,
        float inner,
        float outer,
        Rect uv,
        Color innerColor,
        Color outerColor,
        float start = 0,
        float sweep = 360)
    {
        var segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / DegreesPerSegment));
        for (var i = 0; i < segments; i++)
        {
            var (from, to) = ((float)i / segments, (i + 1f) / segments);
            mesh.AddQuad(Corner(from, true), Corner(to, true), Corner(to, false), Corner(from, false));
        }

        return mesh;

        Vertex Corner(float along, bool isOuter)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(start + sweep * along));
            return isOuter
                ? new Vertex(new Vector3(sin, 0, cos) * outer, uv.At(along, 0), outerColor)
                : new Vertex(new Vector3(sin, 0, cos) * inner, uv.At(along, 1), innerColor);
        }
    }
}
