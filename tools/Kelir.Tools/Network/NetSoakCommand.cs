using System.CommandLine;
using Kelir.Lockstep.Session;

namespace Kelir.Tools.Network;

/// <summary>Plays a match over bad lines and reports what was lost, stalled or seen differently.</summary>
internal static class NetSoakCommand
{
    private const int MinClientsForFaults = 4;

    public static Command Create()
    {
        var clients = Number("--clients", "Players in the match.", 6);
        var rtt = Number("--rtt", "Mean round trip, in milliseconds.", 150);
        var jitter = Number("--jitter", "How much a round trip varies either way, in milliseconds.", 40);
        var loss = Number("--loss", "Percent of packets lost in each direction.", 10.0);
        var duplication = Number("--duplication", "Percent of packets that arrive twice.", 2.0);
        var reordering = Number("--reordering", "Percent of packets that are held back.", 2.0);
        var minutes = Number("--minutes", "How long the fight lasts.", 3.0);
        var seed = Number("--seed", "Seeds the players and their lines.", 1);
        var faults = new Option<bool>("--faults")
        {
            Description = "One client freezes, one is killed and rejoins from a snapshot, and the master leaves.",
        };

        var command = new Command("netsoak", "Plays a match between real sockets over bad lines.")
        {
            clients, rtt, jitter, loss, duplication, reordering, minutes, seed, faults,
        };

        command.SetAction(given =>
        {
            var least = given.GetValue(faults) ? MinClientsForFaults : 2;
            if (given.GetValue(clients) < least || given.GetValue(clients) > ArenaScript.Seats)
            {
                var error = $"This soak needs from {least} to {ArenaScript.Seats} clients.";
                return Report.Print(new { Error = error }, succeeded: false);
            }

            var conditions = new NetworkConditions(
                given.GetValue(rtt),
                given.GetValue(jitter),
                given.GetValue(loss),
                given.GetValue(duplication),
                given.GetValue(reordering));
            var duration = TimeSpan.FromMinutes(given.GetValue(minutes));
            var settings = new SoakSettings(given.GetValue(clients), conditions, duration, given.GetValue(faults));

            return Run(new ArenaScript(given.GetValue(seed)), settings with { Seed = given.GetValue(seed) });
        });

        return command;
    }

    private static int Run<TFrame>(ISoakScript<TFrame> script, SoakSettings settings)
        where TFrame : class, IGameFrame<TFrame>
    {
        using var logging = ConsoleLog.Create();
        using var soak = new Soak<TFrame>(script, settings, logging.CreateLogger("Relay"));

        var result = soak.Run();
        return Report.Print(result, result.IsSound);
    }

    private static Option<T> Number<T>(string name, string description, T usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };
}
