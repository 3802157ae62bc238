using Kelir.Lockstep.Assets;
using Kelir.Simulation;

namespace Kelir.Tools.Matches;

/// <summary>How the one seat of a public match without a window is played.</summary>
internal enum SeatPolicy
{
    /// <summary>Sends no input at all, and so stands at home.</summary>
    Idle,

    /// <summary>By the bots' own machine.</summary>
    Bot,

    /// <summary>Fights the nearest enemy that it sees, whatever its hero, and never goes home.</summary>
    Chase,

    /// <summary>Like a bot, but only beside a team-mate, and it goes home to heal.</summary>
    Team,
}

internal static class SeatPolicies
{
    private const string File = "seats.yaml";

    private static readonly Lazy<AssetDatabase> WithSeats = new(() =>
    {
        using var stream = typeof(SeatPolicies).Assembly.GetManifestResourceStream(File)
            ?? throw new InvalidOperationException($"{File} is missing from the build.");
        using var reader = new StreamReader(stream);
        return SimulationContent.LoadWith([typeof(SeatPolicies).Assembly], ($"tools/{File}", reader.ReadToEnd()));
    });

    /// <summary>
    /// The shipped content and the machines that play a seat, which may use blocks of this assembly. The bots' own machine
    /// is the same.
    /// </summary>
    public static AssetDatabase Assets => WithSeats.Value;

    /// <summary>The machine that plays the seat; null for none, when it is left to the seat's input.</summary>
    public static string? Root(this SeatPolicy policy, string? botRoot) => policy switch
    {
        SeatPolicy.Bot => botRoot,
        SeatPolicy.Chase => "seat_chase",
        SeatPolicy.Team => "seat_team",
        _ => null,
    };
}
