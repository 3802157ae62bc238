using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Net.Rooms;
using Kelir.Lockstep.Maths;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Who holds the controls in a match without a window.</summary>
internal enum InputSource
{
    Bots,
    Random,
}

/// <summary>All that decides how a match without a window goes.</summary>
/// <param name="Blue">The heroes of a match of six bots. Empty in a public match, where hero select gives them.</param>
internal sealed record MatchPlan(int Seed, InputSource Input, string[] Blue, string[] Red)
{
    /// <summary>How many ticks each tick is rolled back and simulated again; 0 for none.</summary>
    public int Rollback { get; init; }

    /// <summary>
    /// The one seat of a public match, which hero select fills up with bots. Null for a match of six seats that are all
    /// played alike.
    /// </summary>
    public PersonSeat? Person { get; init; }

    /// <summary>The heroes by seat, blue first.</summary>
    public string[] Heroes => [.. Blue, .. Red];

    public static IEnumerable<string> AllHeroes =>
        SimulationContent.Assets.OfType<CharacterSpec>().Where(kind => kind.IsHero).Select(hero => hero.Guid).Order();

    /// <summary>Two teams drawn by the seed. Bots only get heroes that they know how to play.</summary>
    public static MatchPlan Draw(int seed, InputSource input)
    {
        var random = new FPRandom(seed);
        var heroes = BotHeroes(input);

        string[] DrawTeam() => [.. heroes.OrderBy(_ => random.Next()).Take(CharacterSelectSystem.TeamSize)];
        return new MatchPlan(seed, input, DrawTeam(), DrawTeam());
    }

    /// <summary>
    /// A public match with one seat, which locks a hero drawn by the seed and is played by the policy. The bots' heroes
    /// are drawn as the relay draws them for a public match.
    /// </summary>
    public static MatchPlan Public(int seed, SeatPolicy policy, TeamEnum side)
    {
        var random = new FPRandom(seed);
        var hero = BotHeroes(InputSource.Bots).OrderBy(_ => random.Next()).First();
        var person = new PersonSeat(policy, side, hero, BotChoiceCode.Draw(new Random(seed)));

        return new MatchPlan(seed, InputSource.Bots, [], []) { Person = person };
    }

    private static List<string> BotHeroes(InputSource input) =>
        [.. AllHeroes.Where(hero => input != InputSource.Bots || HeroPools.PoolOf(hero) >= 0)];
}

/// <summary>The one seat of a public match that is not a bot.</summary>
/// <param name="BotCode">What the seat's acceptance carries: the bots' hero picks, which the relay puts there.</param>
internal sealed record PersonSeat(SeatPolicy Policy, TeamEnum Side, string Hero, int BotCode);
