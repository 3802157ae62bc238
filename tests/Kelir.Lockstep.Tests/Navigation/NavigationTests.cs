/*
 * Checks that agents reach their targets round walls, bodies and each other, and give up on
 * targets they cannot reach. A test sets up a Yard, adds walkers with a start and a target, runs a
 * fixed number of ticks and compares positions. Walkers cover 0.2 units a tick at thirty ticks a
 * second, so the tick counts also limit how long a detour may be.
 */
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Tests.Physics;
using static Kelir.Lockstep.Tests.Physics.Yard;

namespace Kelir.Lockstep.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Boxes are given by centre and half extents. The arms reach from x = -9 to 1, so the cup is
    /// closed on the right and open on the left.
    /// </summary>
    private static readonly string[] Cup = [Box(0, 0, 1, 6), Box(-4, 6, 5, 1), Box(-4, -6, 5, 1)];

    [Fact]
    public void An_agent_leaves_a_dead_end_by_the_shortest_way()
    {
        var yard = new Yard(Cup);
        // Starts against the inner face of the cup with the target straight behind it, so the
        // walker must first go away from the target.
        var walker = yard.AddWalker(At(-1.5f, 0), At(5, 0));

        // The way round is 31 units, or 155 ticks, and each of its bends may cost one more.
        yard.Run(163);

        walker.AssertAt(5, 0, within: 0.11);
        Assert.False(walker.NavMeshAgent.HasTarget);
        Assert.Equal(FPVector2.Zero, walker.DynamicBody.Velocity);
    }

    [Fact]
    public void Agents_pass_each_other_an_immovable_body_and_a_wall_that_rises_on_the_way()
    {
        var yard = new Yard();
        var east = yard.AddWalker(At(-10, 0), At(20, 0));
        var west = yard.AddWalker(At(0, 0), At(-15, 0));
        yard.Add(At(3, 0)).DynamicBody.Mass = FP.UsableMax;

        // In 30 ticks the walker going east covers at most 6 units and is still short of x = 10,
        // so the wall rises ahead of it and its path has to change. Its 30 units need 150 of the
        // 190 ticks.
        yard.Run(30);
        yard.AddWall(At(10, 0), At(0.5f, 4));
        yard.Run(160);

        east.AssertAt(20, 0, within: 0.11);
        west.AssertAt(-15, 0, within: 0.11);
    }

    [Fact]
    public void A_target_in_a_wall_or_behind_a_shut_gate_is_approached_and_given_up()
    {
        var yard = new Yard(Cup);
        // Closes the mouth of the cup, which leaves the target at (-4, 0) walled in on all sides.
        yard.AddWall(At(-8, 0), At(1, 6));
        var shutOut = yard.AddWalker(At(-30, 0), At(-4, 0));
        var intoWall = yard.AddWalker(At(9, 0), At(0.5f, 0));

        yard.Run(300);

        // The face of the wall is at x = 1 and the walker has a radius of 0.5, so 1.5 is as near
        // as it can get.
        intoWall.AssertAt(1.5f, 0, within: 0.2);
        shutOut.AssertAt(-4, 0, within: 10);
        Assert.False(shutOut.NavMeshAgent.HasTarget || intoWall.NavMeshAgent.HasTarget);
    }

    [Fact]
    public void An_inactive_agent_leaves_its_body_alone()
    {
        var yard = new Yard();
        var walker = yard.AddWalker(At(0, 0), At(9, 0));
        walker.NavMeshAgent.Stop();
        walker.DynamicBody.Velocity = At(0, 3);

        yard.Run(30);

        // Thirty ticks are one second, so a speed of 3 that is left untouched moves the body by 3.
        walker.AssertAt(0, 3);
    }

    [Fact]
    public void A_crowd_crosses_a_cluttered_map_again_and_again_without_sticking()
    {
        // The fixed seed gives the same map and targets on each run, so a failure can be repeated.
        var random = new FPRandom(7);
        var yard = new Yard([.. Enumerable.Range(0, 60).Select(_ => Box(
            random.Next(-32, 33), random.Next(-20, 21), random.Next(1, 3), 1, random.Next(0, 180)))]);
        for (var i = 0; i < 8; i++)
            yard.AddWall(At(i * 8 - 28, random.Next(-20, 21)), At(0.5f, 2));

        var walkers = Enumerable.Range(0, 6).Select(i => yard.AddWalker(At(-38, i * 2), At(-38, i * 2))).ToList();

        for (var crossing = 0; crossing < 20; crossing++)
        {
            // Walkers change sides on each crossing, with odd and even ones going opposite ways.
            // Targets of neighbours are at least 2 units apart: i * 7 less 14 to 19. The query is
            // lazy and draws new random numbers whenever it is walked through, so the check below
            // reads the target from the agent instead.
            var targets = walkers.Select((_, i) => At((crossing + i) % 2 == 0 ? 38 : -38, i * 7 - random.Next(14, 20)));
            foreach (var (walker, target) in walkers.Zip(targets))
                walker.NavMeshAgent.SetTarget(target, yard.Mesh);

            yard.Run(600);

            foreach (var walker in walkers)
                walker.AssertAt(walker.NavMeshAgent.Target.X.AsFloat, walker.NavMeshAgent.Target.Y.AsFloat, 1.2);
        }
    }
}
