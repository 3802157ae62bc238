using System.Runtime.InteropServices;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Navigation;

/// <summary>
/// A* over a mesh's corners and those of the temporary walls. A line is tested for obstacles only once the search
/// would take it, which spares nearly all of the tests.
/// </summary>
internal sealed class PathFinder
{
    private const int Start = -1;
    private const int Goal = -2;

    /// <summary>Bounds the cost of a target that cannot be reached.</summary>
    private const int MostSteps = 4096;

    private readonly List<Corner> corners = new(512);
    private readonly List<Visit> visits = new(512);
    private readonly PriorityQueue<Leg, long> open = new(2048);
    private readonly List<FPVector2> path = new(32);
    private FPVector2 goal;
    private int legsOffered;

    /// <summary>The waypoints from one free point to another or, failing that, to the corner nearest to it.</summary>
    /// <returns>Whether they end at the goal.</returns>
    public bool Find(Ground ground, FPVector2 from, FPVector2 to, out ReadOnlySpan<FPVector2> waypoints)
    {
        path.Clear();
        goal = to;

        var last = Start;
        var found = ground.IsClear(from, to, ground.Mesh.AgentRadius) || Search(ground, from, out last);
        if (found)
            path.Add(to);

        for (var corner = last; corner != Start; corner = visits[corner].From)
            path.Add(corners[corner].Position);

        path.Reverse();
        waypoints = CollectionsMarshal.AsSpan(path);
        return found;
    }

    private bool Search(Ground ground, FPVector2 start, out int last)
    {
        var mesh = ground.Mesh;
        Prepare(ground);
        OfferCorners(Start, start, FP.Zero, firstCorner: 0);

        // A corner counts as nearer only by a clear step, or an agent beside it would search again in every tick.
        var nearest = FPVector2.Distance(start, goal) - mesh.AgentRadius;
        last = Start;

        for (var steps = 0; steps < MostSteps && open.TryDequeue(out var leg, out _); steps++)
        {
            if (leg.To != Goal && visits[leg.To].IsReached)
                continue;

            var from = leg.From == Start ? start : corners[leg.From].Position;
            var to = leg.To == Goal ? goal : corners[leg.To].Position;
            var isBaked = IsOfMesh(leg.From, mesh) && IsOfMesh(leg.To, mesh);
            if (!ground.IsClearOfWalls(from, to, mesh.AgentRadius)
                || (!isBaked && !ground.IsClearOfMap(from, to, mesh.AgentRadius)))
                continue;

            if (leg.To == Goal)
            {
                last = leg.From;
                return true;
            }

            var remaining = Remaining(leg.To);
            visits[leg.To] = new Visit(remaining, leg.From, IsReached: true);
            if (remaining < nearest)
                (last, nearest) = (leg.To, remaining);

            OfferLegsFrom(leg.To, leg.Walked, mesh);
        }

        return false;
    }

    private static bool IsOfMesh(int corner, NavMesh mesh) => corner >= 0 && corner < mesh.Corners.Length;

    private void Prepare(Ground ground)
    {
        corners.Clear();
        corners.AddRange(ground.Mesh.Corners);
        ground.AddCornersOfWalls(corners);

        CollectionsMarshal.SetCount(visits, corners.Count);
        CollectionsMarshal.AsSpan(visits).Clear();
        open.Clear();
        legsOffered = 0;
    }

    private void OfferLegsFrom(int corner, FP walked, NavMesh mesh)
    {
        var position = corners[corner].Position;
        if (corners[corner].IsGrazedBy(goal - position))
            Offer(corner, Goal, walked + Remaining(corner));

        if (!IsOfMesh(corner, mesh))
        {
            OfferCorners(corner, position, walked, firstCorner: 0);
            return;
        }

        OfferCorners(corner, position, walked, firstCorner: mesh.Corners.Length);
        foreach (var link in mesh.Links[corner])
        {
            if (!visits[link.Corner].IsReached)
                Offer(corner, link.Corner, walked + link.Length);
        }
    }

    private void OfferCorners(int from, FPVector2 position, FP walked, int firstCorner)
    {
        var all = CollectionsMarshal.AsSpan(corners);
        for (var to = firstCorner; to < all.Length; to++)
        {
            var line = all[to].Position - position;
            if (!visits[to].IsReached && (from == Start || all[from].IsGrazedBy(line)) && all[to].IsGrazedBy(line))
                Offer(from, to, walked + line.Magnitude);
        }
    }

    private void Offer(int from, int to, FP walked)
    {
        // The serial number breaks ties, so the result does not depend on how the queue orders equals.
        const int SerialBits = 24;
        var estimate = walked + (to == Goal ? FP.Zero : Remaining(to));
        open.Enqueue(new Leg(from, to, walked), (estimate.RawValue << SerialBits) + legsOffered++);
    }

    private FP Remaining(int corner)
    {
        if (visits[corner].Remaining == FP.Zero)
            visits[corner] = visits[corner] with { Remaining = FPVector2.Distance(corners[corner].Position, goal) };

        return visits[corner].Remaining;
    }

    private readonly record struct Leg(int From, int To, FP Walked);

    private readonly record struct Visit(FP Remaining, int From, bool IsReached);
}
