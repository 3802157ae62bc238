using Kelir.Lockstep.Maths;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;

namespace Kelir.Tools.Matches;

/// <summary>Who holds the controls in a match without a window.</summary>
internal enum InputSource
{
    Bots,
    Random,
}

/// <summary>All that decides how a match without a window goes.</summary>
internal sealed record MatchPlan(int Seed, InputSource Input, string[] Blue, string[] Red)
{
    /// <summary>How many ticks each tick is rolled back and simulated again; 0 for none.</summary>
    public int Rollback { get; init; }

    /// <summary>The heroes by seat, blue first.</summary>
    public string[] Heroes => [.. Blue, .. Red];

    public static IEnumerable<string> AllHeroes =>
        SimulationContent.Assets.OfType<CharacterSpec>().Where(kind => kind.IsHero).Select(hero => hero.Guid).Order();

    /// <summary>Two teams drawn by the seed. Bots only get heroes that they know how to play.</summary>
    public static MatchPlan Draw(int seed, InputSource input)
    {
        var random = new FPRandom(seed);
        var heroes = AllHeroes.Where(hero => input != InputSource.Bots || HeroPools.PoolOf(hero) >= 0).ToList();

        string[] DrawTeam() => [.. heroes.OrderBy(_ => random.Next()).Take(CharacterSelectSystem.TeamSize)];
        return new MatchPlan(seed, input, DrawTeam(), DrawTeam());
    }
}
