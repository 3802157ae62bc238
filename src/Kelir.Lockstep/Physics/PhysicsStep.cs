/*
 * Runs one tick over the bodies it is given. Move applies forces and drag, advances the kinematic
 * bodies and then the dynamic ones, and leaves their proxies in two lists. FindContacts reads
 * those lists and fills the contacts and two lists of solid pairs, which Separate works through in
 * a few passes. The lists are kept between runs and refilled, so the phases must run in this
 * order. Contacts keep the overlap as it was found, before any separation.
 */
using System.Runtime.InteropServices;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>One tick of physics: move the bodies, find the contacts, and push solid bodies apart.</summary>
internal sealed class PhysicsStep(AssetDatabase assets, StaticIndex statics)
{
    private const int SeparationPasses = 4;
    /// <summary>
    /// Beyond this the strides grow instead: 40 units at size 0.5 would need 80, so the body takes
    /// 64 of 0.625.
    /// </summary>
    private const int MostStrides = 64;

    /// <summary>Solid pairs this near are separated too, since one push can cause the next overlap.</summary>
    private static readonly FP NearMiss = FP.Half;

    private readonly List<BodyProxy> dynamics = new(128);
    private readonly List<BodyProxy> kinematics = new(128);
    /// <summary>
    /// Both bodies are dynamic; a pair with a kinematic body or a map collider goes to wallPairs.
    /// </summary>
    private readonly List<Pair> bodyPairs = new(64);
    private readonly List<Pair> wallPairs = new(64);
    private readonly List<Contact> contacts = new(128);

    /// <summary>The contacts of the tick, valid until the next run.</summary>
    public ReadOnlySpan<Contact> Run(BodyList bodies, in PhysicsSettings settings, FP deltaTime)
    {
        Move(bodies, settings, deltaTime);
        FindContacts(settings);

        // Walls come last in each pass, so that a crowd cannot leave anybody inside one.
        var moved = contacts.Exists(contact => !contact.IsTrigger);
        // The single | runs the wall pairs even when a body pair has moved, which || would skip. A
        // pass that separates nothing ends the loop.
        for (var pass = 0; moved && pass < SeparationPasses; pass++)
            moved = Separate(bodyPairs, settings.AllowedPenetration) | Separate(wallPairs, settings.AllowedPenetration);

        return CollectionsMarshal.AsSpan(contacts);
    }

    private static void Accelerate(ref DynamicBody body, FP deltaTime)
    {
        if (body.Force != FPVector2.Zero && body.IsPushable)
            body.Velocity += body.Force * deltaTime / body.Mass;

        body.Force = FPVector2.Zero;

        // Dividing rounds towards zero, so a body comes to rest whichever way it was going.
        if (body.Drag > 0)
            body.Velocity /= FP.One + body.Drag * deltaTime;
    }

    /// <summary>
    /// The normal points from mover to wall, so a body that overlaps a wall but moves away from it
    /// or along it is not stopped.
    /// </summary>
    private static bool Opposes(in Outline mover, in Outline wall, FPVector2 stride) =>
        Overlap.Find(mover, wall, out var overlap) && FPVector2.Dot(overlap.Normal, stride) > 0;

    /// <summary>Takes a body out of something that does not give way, and stops it heading back in.</summary>
    private static void Repel(IPhysicsEntity entity, FPVector2 outwards, FP depth)
    {
        entity.Transform2D.Position += outwards * depth;

        ref var velocity = ref entity.DynamicBody.Velocity;
        // Takes away the inward part alone: with outwards (1, 0), a velocity of (-3, 2) becomes
        // (0, 2), and (3, 2) stays.
        velocity -= outwards * FPMath.Min(FPVector2.Dot(velocity, outwards), FP.Zero);
    }

    private void Move(BodyList bodies, in PhysicsSettings settings, FP deltaTime)
    {
        kinematics.Clear();
        dynamics.Clear();

        for (var i = 0; i < bodies.Count; i++)
        {
            var entity = bodies[i];
            ref var body = ref entity.DynamicBody;
            Accelerate(ref body, deltaTime);
            if (!body.IsPresent)
                continue;

            if (body.IsKinematic && body.Velocity != FPVector2.Zero)
                entity.Transform2D.Position += body.Velocity * deltaTime;

            (body.IsKinematic ? kinematics : dynamics).Add(new BodyProxy(entity, body, FP.Zero, assets));
        }

        // Starts once the kinematic bodies have all moved and been listed, because Travel tests
        // strides against that list. Each proxy is replaced after its body has travelled, as
        // FindContacts needs bounds for the new position.
        foreach (ref var proxy in CollectionsMarshal.AsSpan(dynamics))
        {
            ref var body = ref proxy.Entity.DynamicBody;
            Travel(proxy.Entity, body.Velocity * deltaTime, settings.ContactMask(body.Layer));
            proxy = new BodyProxy(proxy.Entity, body, body.IsTrigger ? FP.Zero : NearMiss, assets);
        }
    }

    /// <summary>A solid body fast enough to jump a wall goes in strides of its own size, and stops at one.</summary>
    private void Travel(IPhysicsEntity entity, FPVector2 move, int mask)
    {
        ref var body = ref entity.DynamicBody;
        ref var position = ref entity.Transform2D.Position;
        var end = position + move;
        // The radius of a circle or the smaller half size of a box; 0 for a polygon, which
        // therefore moves in one go.
        var size = FPMath.Max(body.Shape.CircleRadius, FPMath.Min(body.Shape.BoxExtents.X, body.Shape.BoxExtents.Y));

        if (!body.IsTrigger && body.IsPushable && size > 0 && move.SqrMagnitude > size * size)
        {
            // A move of 1.8 at size 0.5 gives 3.6, rounded up to 4 strides of 0.45.
            var strides = FPMath.CeilToInt(FPMath.Min(move.Magnitude / size, MostStrides));
            var stride = move / strides;
            // The last stride is not tested here; an overlap at the end is left to FindContacts
            // and Separate.
            for (var i = 1; i < strides; i++)
            {
                position += stride;
                // Returning leaves the body overlapping the wall, so FindContacts still finds the
                // contact.
                if (RunsIntoWall(new Outline(entity, assets), stride, mask))
                    return;
            }
        }

        position = end;
    }

    private bool RunsIntoWall(in Outline mover, FPVector2 stride, int mask)
    {
        var bounds = mover.Measure();
        foreach (var wall in statics.Near(bounds))
        {
            if (!wall.IsTrigger && wall.Layer.IsIn(mask) && Opposes(mover, wall.Outline, stride))
                return true;
        }

        foreach (ref readonly var wall in CollectionsMarshal.AsSpan(kinematics))
        {
            if (!wall.IsTrigger && wall.Layer.IsIn(mask) && wall.Bounds.Touches(bounds)
                && Opposes(mover, new Outline(wall.Entity, assets), stride))
                return true;
        }

        return false;
    }

    private void FindContacts(in PhysicsSettings settings)
    {
        contacts.Clear();
        bodyPairs.Clear();
        wallPairs.Clear();

        var movers = CollectionsMarshal.AsSpan(dynamics);
        for (var i = 0; i < movers.Length; i++)
        {
            ref readonly var mover = ref movers[i];
            var mask = settings.ContactMask(mover.Layer);
            var outline = new Outline(mover.Entity, assets);

            // Only later movers are tested, so a pair is met once; the mover's mask is enough
            // because AllowContact sets both directions.
            TestBodies(mover, outline, mask, movers[(i + 1)..], bodyPairs);
            TestBodies(mover, outline, mask, CollectionsMarshal.AsSpan(kinematics), wallPairs);

            foreach (var collider in statics.Near(mover.Bounds))
            {
                if (!collider.Layer.IsIn(mask))
                    continue;

                var isTrigger = mover.IsTrigger || collider.IsTrigger;
                Test(new Pair(mover.Entity, null, collider), outline, collider.Outline, isTrigger, wallPairs);
            }
        }
    }

    private void TestBodies(in BodyProxy mover, in Outline outline, int mask, Span<BodyProxy> others, List<Pair> solids)
    {
        var bounds = mover.Bounds;
        foreach (ref readonly var other in others)
        {
            if (!other.Bounds.Touches(bounds) || !other.Layer.IsIn(mask))
                continue;

            var pair = new Pair(mover.Entity, other.Entity, null);
            Test(pair, outline, new Outline(other.Entity, assets), mover.IsTrigger || other.IsTrigger, solids);
        }
    }

    private void Test(Pair pair, in Outline a, in Outline b, bool isTrigger, List<Pair> solids)
    {
        // Kept even without an overlap, because separating another pair may push these two
        // together; Separate measures them again.
        if (!isTrigger)
            solids.Add(pair);

        if (!Overlap.Find(a, b, out var overlap))
            return;

        var (point, normal, depth) = isTrigger ? default : overlap;
        contacts.Add(new Contact(pair.A, pair.B, pair.Static, isTrigger, point, normal, depth));
    }

    /// <summary>Returns whether any body moved.</summary>
    private bool Separate(List<Pair> pairs, FP allowed)
    {
        var moved = false;
        foreach (var (a, b, collider) in pairs)
        {
            // Outlines are rebuilt for each pair, as earlier pairs and passes may have moved
            // either body.
            var other = b is null ? collider?.Outline ?? default : new Outline(b, assets);
            if (!Overlap.Find(new Outline(a, assets), other, out var overlap) || overlap.Depth <= allowed)
                continue;

            var depth = overlap.Depth - allowed;
            moved = true;

            if (a.DynamicBody.IsPushable && b is { DynamicBody.IsPushable: true })
            {
                // The lighter body's share is the one rounded up, so the heaviest mass does not creep.
                var total = a.DynamicBody.Mass + b.DynamicBody.Mass;
                // With depth 1 and masses 1 and 3, the heavy body moves 1 * 1 / 4 = 0.25 and the
                // light one the remaining 0.75.
                var heavyShare = depth * FPMath.Min(a.DynamicBody.Mass, b.DynamicBody.Mass) / total;
                var shareOfA = a.DynamicBody.Mass > b.DynamicBody.Mass ? heavyShare : depth - heavyShare;
                a.Transform2D.Position -= overlap.Normal * shareOfA;
                b.Transform2D.Position += overlap.Normal * (depth - shareOfA);
            }
            else if (a.DynamicBody.IsPushable)
            {
                // Only A gives way, so it takes the whole depth and loses its speed into the
                // other; the normal points away from A, hence the sign.
                Repel(a, -overlap.Normal, depth);
            }
            else if (b is { DynamicBody.IsPushable: true })
            {
                Repel(b, overlap.Normal, depth);
            }
        }

        return moved;
    }

    /// <summary>
    /// A is a dynamic body; one of B and Static is set and the other is null.
    /// </summary>
    private readonly record struct Pair(IPhysicsEntity A, IPhysicsEntity? B, StaticCollider? Static);
}
