/*
 * Checks how long the simulation host keeps a runner. One test plays two matches on the same stage
 * and compares the host's runner with that of the scope; the other destroys the host and expects
 * its runner to be stopping. A search by reflection shows that no static field of the client holds
 * the runner during play.
 */
using System.Collections;
using System.Reflection;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;

namespace Kelir.Client.Tests.Match;

public sealed class SimulationHostTests
{
    [Fact]
    public void The_host_keeps_the_running_simulation_lets_it_go_when_it_ends_and_nothing_static_holds_it()
    {
        using var stage = new MatchStage("bima", "duryodana");
        var host = stage.Host;
        // Kept in a local because the host's reference is null after the match, while the old
        // runner is still to be examined.
        var first = host.Runner!;
        Assert.Same(first, stage.Scope.Runner);
        Assert.Same(first.Frame, stage.View.CurrentFrame);
        Assert.Empty(StaticHoldsOf(first));

        stage.EndMatch();
        Assert.Null(host.Runner);
        Assert.True(first.IsStopping);

        stage.Play();
        Assert.NotSame(first, host.Runner);
        Assert.Same(host.Runner, stage.Scope.Runner);
    }

    [Fact]
    public void A_host_that_ends_shuts_its_simulation_down()
    {
        using var stage = new MatchStage("bima", "duryodana");
        var host = stage.Host;
        var runner = host.Runner!;

        host.Destroy();
        stage.Step();

        Assert.True(runner.IsStopping);
        Assert.Null(stage.World.Persistent.GetComponentInChildren<SimulationHost>());
        Assert.Null(stage.Scope.Runner);
    }

    /// <summary>The static fields of the client that hold the runner, directly or in a collection.</summary>
    private static List<string> StaticHoldsOf(SimulationRunner runner)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Open generic types are left out because the value of a static field cannot be read
        // through them.
        var types = typeof(SimulationRunner).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters);
        // Strings are enumerable too, but are passed over since they hold only characters.
        return
        [
            .. types.SelectMany(type => type.GetFields(Statics))
                .Where(field => !field.IsLiteral && field.GetValue(null) switch
                {
                    SimulationRunner held => held == runner,
                    IEnumerable items and not string => items.Cast<object?>().Contains(runner),
                    _ => false,
                })
                .Select(field => $"{field.DeclaringType!.Name}.{field.Name}"),
        ];
    }
}
