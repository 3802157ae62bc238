/*
 * Checks that the courtyard leaves no gap along its four edges when seen from above. The test
 * builds the courtyard from the current layout, gathers the triangles of its opaque meshes that
 * lie at the height of the walls' tops, flattens them to the ground plane and asks whether each of
 * a row of spots along the edges lies in one. Triangles cuts a mesh into corners, and Holds does
 * the test in the plane.
 */
using System.Numerics;
using Kelir.Client.Views;
using Kelir.Engine.Rendering;

namespace Kelir.Client.Tests.Views;

public sealed class GroundsTests : OnClientStage
{
    /// <summary>
    /// The ramparts' inner faces stand a unit inside the map's extents. The terrace beyond must meet the walls' tops,
    /// or the camera at an edge looks down a black slot between the coping and the terrace, as the far edge did.
    /// </summary>
    [Fact]
    public void The_grounds_meet_the_tops_of_the_ramparts_so_that_no_slot_opens_along_an_edge()
    {
        var layout = ArenaLayout.Current;
        // Only triangles with all three corners within 0.1 of the walls' height or above it are
        // kept, which drops the floor and the walls' upright faces. The corners are taken as the
        // mesh stores them, with no transform applied.
        var courtyard = Stage.World.Persistent.AddChild(Courtyard.Build(layout));
        var tops = courtyard.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.Material?.Surface == Surface.Opaque && renderer.Mesh is not null)
            .SelectMany(renderer => Triangles(renderer.Mesh!))
            .Where(triangle => triangle.All(corner => corner.Y >= Masonry.WallHeight - 0.1f))
            .Select(triangle => Array.ConvertAll(triangle, corner => new Vector2(corner.X, corner.Z)))
            .ToList();

        var (end, side) = (layout.Extents.X, layout.Extents.Y);
        List<Vector2> slot = [];
        // The extents reach from the middle to an edge, hence the two signs. The spots lie 0.3
        // inside them, between the ramparts' inner faces and the edge, and stop at nine tenths of
        // its length, short of the corners.
        for (var share = -0.9f; share <= 0.9f; share += 0.05f)
        {
            slot.AddRange([new(share * end, side - 0.3f), new(share * end, -side + 0.3f)]);
            slot.AddRange([new(end - 0.3f, share * side), new(-end + 0.3f, share * side)]);
        }

        Assert.All(slot, spot => Assert.True(tops.Exists(triangle => Holds(triangle, spot)), $"Nothing covers {spot}."));
    }

    private static IEnumerable<Vector3[]> Triangles(Mesh mesh)
    {
        var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
        // Three indices make a triangle; fewer than three left over at the end are passed over.
        for (var i = 0; i + 2 < indices.Length; i += 3)
            yield return [vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position];
    }

    private static bool Holds(Vector2[] triangle, Vector2 spot)
    {
        // The sign tells on which side of the line from a to b the point c lies, and 0 means on
        // it.
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        var (ab, bc, ca) = (Cross(triangle[0], triangle[1], spot), Cross(triangle[1], triangle[2], spot),
            Cross(triangle[2], triangle[0], spot));
        // Equal signs mean inside, whichever way round the corners run, and an edge counts as
        // inside. For the corners (0,0), (1,0), (0,1) the spot (0.25,0.25) gives 0.25, 0.5, 0.25
        // and is held; (1,1) gives 1, -1, 1 and is not.
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }
}
