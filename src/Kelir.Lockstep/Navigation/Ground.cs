using System.Runtime.InteropServices;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Navigation;

/// <summary>What stands in one agent's way at the moment: the map's walls, and walls that come and go.</summary>
internal sealed class Ground
{
    private const int CornersOfACircle = 8;
    private const int MostNudges = 4;

    /// <summary>Corners stand this much further out than paths must keep, so lines between them are clear.</summary>
    private static readonly FP Leeway = FP.One / 16;

    private readonly List<Wall> walls = new(32);
    private NavMesh? mesh;
    private int mask;

    public NavMesh Mesh => mesh ?? throw new InvalidOperationException("The ground has no mesh yet.");

    /// <summary>Starts again with the map's colliders on the given layers and no other wall.</summary>
    public void Reset(NavMesh navMesh, int layers)
    {
        mesh = navMesh;
        mask = layers;
        walls.Clear();
    }

    public void AddWall(in Outline outline) => walls.Add(new Wall(outline, outline.Measure()));

    /// <summary>Whether a line keeps a distance from everything.</summary>
    public bool IsClear(FPVector2 from, FPVector2 to, FP clearance) =>
        IsClearOfMap(from, to, clearance) && IsClearOfWalls(from, to, clearance);

    public bool IsClearOfMap(FPVector2 from, FPVector2 to, FP clearance)
    {
        foreach (var collider in Mesh.Map.Statics.Near(Swept(from, to, clearance)))
        {
            if (Blocks(collider) && collider.Outline.Cast(from, to, clearance, out _))
                return false;
        }

        return true;
    }

    public bool IsClearOfWalls(FPVector2 from, FPVector2 to, FP clearance)
    {
        var bounds = Swept(from, to, clearance);
        foreach (ref readonly var wall in CollectionsMarshal.AsSpan(walls))
        {
            if (wall.Bounds.Touches(bounds) && wall.Outline.Cast(from, to, clearance, out _))
                return false;
        }

        return true;
    }

    /// <summary>The point itself if an agent can stand there, or else one close by that is out of the walls.</summary>
    public FPVector2 Free(FPVector2 point)
    {
        for (var i = 0; i < MostNudges && !IsFree(point); i++)
        {
            point = OntoMap(point);
            foreach (var collider in Mesh.Map.Statics.Near(Swept(point, point, Mesh.AgentRadius)))
            {
                if (Blocks(collider))
                    point = OutOf(collider.Outline, point);
            }

            foreach (ref readonly var wall in CollectionsMarshal.AsSpan(walls))
                point = OutOf(wall.Outline, point);
        }

        return point;
    }

    public void AddCornersOfWalls(List<Corner> corners)
    {
        foreach (ref readonly var wall in CollectionsMarshal.AsSpan(walls))
            AddCorners(wall.Outline, corners);
    }

    /// <summary>Adds those corners of an obstacle at which an agent can stand.</summary>
    public void AddCorners(in Outline outline, List<Corner> corners)
    {
        var count = outline.IsCircle ? CornersOfACircle : outline.Corners;
        var distance = Mesh.AgentRadius + Leeway + (outline.IsCircle ? outline.Reach : FP.Zero);
        var before = NormalOf(outline, count - 1);

        for (var i = 0; i < count; i++)
        {
            var after = NormalOf(outline, i);
            var mitre = (before + after) * distance / FPMath.Max(1 + FPVector2.Dot(before, after), FP.Epsilon);
            var position = (outline.IsCircle ? outline.Position : outline.Corner(i)) + mitre;
            if (IsFree(position))
                corners.Add(new Corner(position, before, after));

            before = after;
        }
    }

    private static FPVector2 NormalOf(in Outline outline, int edge) =>
        outline.IsCircle ? FPVector2.FromAngle(FP.PiTimes2 * edge / CornersOfACircle) : outline.Normal(edge);

    /// <summary>Twice the clearance takes in the mitres of the corners.</summary>
    private static Bounds Swept(FPVector2 from, FPVector2 to, FP clearance) =>
        Bounds.Between(from, to).Grown(2 * clearance);

    private bool Blocks(StaticCollider collider) => !collider.IsTrigger && collider.Layer.IsIn(mask);

    private bool IsFree(FPVector2 point) => OntoMap(point) == point && IsClear(point, point, Mesh.AgentRadius);

    private FPVector2 OntoMap(FPVector2 point) =>
        FPVector2.Max(-Mesh.Map.Extents, FPVector2.Min(Mesh.Map.Extents, point));

    private FPVector2 OutOf(in Outline outline, FPVector2 point)
    {
        if (!outline.Cast(point, point, Mesh.AgentRadius, out _))
            return point;

        var wanted = Mesh.AgentRadius + Leeway;
        if (outline.IsCircle)
        {
            var rim = outline.NearestRim(point);
            return rim.Point + rim.Normal * wanted;
        }

        var (edge, distance) = outline.FacingEdge(outline.ToLocal(point));
        return point + outline.Normal(edge) * (wanted - distance);
    }

    private readonly record struct Wall(Outline Outline, Bounds Bounds);
}
