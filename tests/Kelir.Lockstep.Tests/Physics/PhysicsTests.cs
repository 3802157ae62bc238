/*
 * Checks how bodies are pushed apart, moved and stopped, and what contacts and shape queries
 * report. Bodies added without a shape act as circles of radius 0.5, boxes take half extents, and
 * a second is thirty ticks, which is where the expected positions and speeds come from. Contacts
 * are read from the Yard after a run, while overlap and line queries ask its scene directly and
 * return hits that must be disposed.
 */
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;
using static Kelir.Lockstep.Tests.Physics.Yard;

namespace Kelir.Lockstep.Tests.Physics;

public sealed class PhysicsTests
{
    [Fact]
    public void Coincident_bodies_part_by_mass_and_their_resting_contact_is_still_reported()
    {
        var yard = new Yard();
        var light = yard.Add(At(-999, -999));
        var heavy = yard.Add(At(-999, -999));
        heavy.DynamicBody.Mass = FP.UsableMax;
        // Lies on the same spot but in another layer, so it must add no contact to the single one
        // expected below.
        yard.Add(At(-999, -999)).DynamicBody.Layer = Ghosts;

        yard.Run(10);

        heavy.AssertAt(-999, -999, within: 0.0001);
        // Two radii make 1, and the light body moves the whole way because the other is too heavy
        // to give. With equal centres there is no direction to part in, so a fixed one along x is
        // expected.
        light.AssertAt(-1000, -999);
        Assert.False(Assert.Single(yard.Contacts).IsTrigger);
    }

    [Fact]
    public void Walls_eject_a_centre_inside_them_and_stop_the_fastest_knock()
    {
        var yard = new Yard(Box(0, 0, 1, 10));
        var buried = yard.Add(At(0.5f, 5));
        var knocked = yard.Add(At(-3, 0));
        // At thirty ticks a second this force gives 9000 / 30 = 300 units a second, or 10 a tick.
        // The wall is only 2 thick, so testing end positions alone would let the body jump across
        // it.
        knocked.DynamicBody.AddForce(At(9000, 0));

        yard.Run(3);

        // The nearest face is at x = 1, and the radius adds 0.5.
        buried.AssertAt(1.5f, 5);
        knocked.AssertAt(-1.5f, 0);
        Assert.Equal(FPVector2.Zero, knocked.DynamicBody.Velocity);
    }

    [Fact]
    public void A_force_outlives_a_set_velocity_acts_once_and_drag_ends_the_slide()
    {
        var yard = new Yard();
        // The ref local looks at the body in place, so it shows the current values after each run.
        ref var body = ref yard.Add(At(0, 0)).DynamicBody;
        body.AddForce(At(-60, 0));
        body.Velocity = At(0, 1);

        yard.Run(2);
        // A force of 60 for one tick gives a speed of 2. It would be 4 if the force acted again on
        // the second tick, and 0 if setting the velocity had cleared it.
        Assert.Equal(-2, body.Velocity.X.AsDouble, 0.01);

        body.Drag = 10;
        yard.Run(60);
        // Compared exactly: drag must bring the body to a full stop, not leave a tiny remainder.
        Assert.Equal(FPVector2.Zero, body.Velocity);
    }

    [Fact]
    public void Handlers_may_change_the_world_and_throw_without_losing_contacts()
    {
        var yard = new Yard(Box(0, 0, 1, 1));
        for (var i = 0; i < 3; i++)
            yard.Add(At(0, 0)).DynamicBody.IsTrigger = true;

        yard.OnContact = contact =>
        {
            contact.EntityA.DynamicBody.Enabled = false;
            yard.Add(At(0, 0));
            throw new InvalidOperationException();
        };
        var errors = 0;
        using (SimLog.Listen((_, _) => errors++))
            yard.Run();

        // Three triggers make three pairs with each other and three with the wall. Disabling a
        // body, adding another or throwing in the handler must not drop a contact or add one to
        // this count.
        Assert.Equal(6, errors);
        Assert.Equal(6, yard.Contacts.Distinct().Count(contact => contact.IsTrigger && contact.Penetration == 0));
    }

    /// <summary>
    /// The rows agree with a wedge that has a corner at the origin and an edge along x + y = 4. The
    /// circle at (2.3, 2.3) is then 0.42 from that edge, within its radius of 0.5, and at (2.4,
    /// 2.4) it is 0.57 away. The turned box reaches 3 along the diagonal, enough for the 2.83 from
    /// (4, 4) but not for the 3.25 from (4.3, 4.3).
    /// </summary>
    [Theory]
    [InlineData(2.3f, 2.3f, false, true)]
    [InlineData(2.4f, 2.4f, false, false)]
    [InlineData(-0.4f, -0.4f, false, false)]
    [InlineData(4, 4, true, true)]
    [InlineData(4.3f, 4.3f, true, false)]
    public void A_polygon_is_found_by_circles_and_turned_boxes(float x, float y, bool isBox, bool found)
    {
        var yard = new Yard();
        yard.Add(At(0, 0), Shape.FromPolygon(yard.Assets.Get<PolygonCollider>("wedge")));
        var shape = isBox ? Shape.Box(At(3, 0.1f)) : Shape.Circle(FP.Half);

        using var hits = yard.Scene.OverlapShape(At(x, y), FP.Pi / 4, shape, PhysicsLayer.AllMask);

        Assert.Equal(found ? 1 : 0, hits.Count);
    }

    [Fact]
    public void A_line_meets_what_is_enabled_and_in_the_mask_nearest_first()
    {
        // Turned by 90 degrees, the first box reaches only 1 along x, so its near face is at 4 and
        // not at 3. The second lies off the line.
        var yard = new Yard(Box(5, 0, 2, 1, degrees: 90), Box(5, 9, 1, 1));
        var far = yard.Add(At(8, 0));
        var near = yard.Add(At(2, 0));
        // Its edge is at 10.5, just past the end of the line.
        yard.Add(At(11, 0));
        yard.Add(At(1, 0)).DynamicBody.Enabled = false;
        yard.Add(At(1, 0)).DynamicBody.Layer = Ghosts;

        using var hits = yard.Scene.LinecastAll(At(0, 0), At(10, 0), Names.Solid.Mask);

        var all = Enumerable.Range(0, hits.Count).Select(i => hits[i]).ToList();
        // The far body was added before the near one, so the order comes from distance. A wall has
        // no entity and is reported as null.
        Assert.Equal([near, null, far], all.Select(hit => hit.Entity));
        Assert.Equal([1.5, 4, 7.5], all.Select(hit => Math.Round(hit.Point.X.AsDouble, 2)));
    }
}
