/*
 * Takes an Arena through hero selection and loading by sending phase codes from its seats. Players
 * first become ready, then lock a hero or run out of time, then report their assets and scene; the
 * match runs once those still taken into account have done so. The tests read the outcome from
 * events, from the heroes placed and from the game state, and each disposes of its own arena.
 */
using static Kelir.Simulation.Tests.Arena;

namespace Kelir.Simulation.Tests.Match;

public sealed class HeroSelectTests
{
    [Theory]
    [InlineData(1, "gatot", false)] // a team-mate has him
    [InlineData(2, "gatot", true)] // only an opponent has
    [InlineData(1, "nobody", false)]
    [InlineData(1, "dummy", false)]
    [InlineData(3, "bima", false)] // from a seat that was never ready
    public void A_lock_needs_a_ready_player_and_a_hero_that_the_team_lacks(int seat, string hero, bool isAccepted)
    {
        using var arena = new Arena([Blue, Blue, Red, Red]);
        // Seats 0 to 2 become ready and seat 3 does not, which is what the last row relies on.
        for (var ready = 0; ready < 3; ready++)
            arena.Report(ready, PhaseCodes.CustomGameStart, number: 3);

        arena.Report(0, PhaseCodes.HeroLocked, hero: "gatot");
        arena.Report(seat, PhaseCodes.HeroLocked, hero: hero);

        // Seat 0's lock gives the first event. The second attempt adds either another lock or one
        // refusal, so the two counts change together.
        Assert.Equal(isAccepted ? 2 : 1, arena.Events<EventPlayerLockChar>().Count);
        Assert.Equal(isAccepted ? 0 : 1, arena.Events<EventCharSelectInvalid>().Count);
    }

    [Theory]
    [InlineData("gatot", 1_000_000, "arjuna dursilawati aswatama bima dursilawati")]
    [InlineData("kelto", 14_312_010, "srikandi gatot nakula bima yudhistira")]
    [InlineData("arjuna", 9_999_990, "sengkuni yudhistira srikandi sengkuni yudhistira")]
    public void Bots_take_the_roles_that_nobody_plays_whatever_the_digits(string hero, int botCode, string bots)
    {
        using var arena = new Arena([Blue]).Start(botCode, hero);

        // Places 1 and 2 join the player's team and 3 to 5 form the other. A hero may appear once
        // on each side, as "dursilawati" does in the first row at places 2 and 5.
        Assert.Equal(bots.Split(' '), Enumerable.Range(1, 5).Select(place => arena.Hero(place).CharacterSpec.Guid));
        Assert.Equal([0, 0, 0, 1, 1, 1], Enumerable.Range(0, 6).Select(place => (int)arena.Hero(place).Team));
    }

    [Theory]
    [InlineData("gatot bima kelto", "kelto")] // the first that nobody has
    [InlineData("gatot bima", "bima")] // or else one that only an opponent has
    [InlineData("gatot nobody", "aswatama")]
    [InlineData(null, "aswatama")]
    public void Whoever_does_not_choose_in_time_still_gets_a_hero(string? alternates, string expected)
    {
        using var arena = new Arena([Blue, Red, Blue]);
        arena.Accept();
        // Seat 2 names alternates but locks nothing. Its team-mate has "gatot" and the opponent
        // "bima", so the list is searched first for a hero free on both sides and then for one
        // free on its own. An unknown name or no list falls back to "aswatama".
        arena.Report(2, PhaseCodes.Accepted, alternates: alternates);
        arena.Report(0, PhaseCodes.HeroLocked, hero: "gatot");
        arena.Report(1, PhaseCodes.HeroLocked, hero: "bima");
        arena.StepUntil(() => arena.Frame.Game is not null);

        // The choice made for seat 2 is the last lock event, after the two that were sent.
        Assert.Equal(expected, arena.Frame.Require(arena.Events<EventPlayerLockChar>()[^1].CharacterSpec).Guid);
        // The last seven updates show one countdown reaching 0 and a second one running from 4 to
        // 0.
        Assert.Equal(
            [1, 0, 4, 3, 2, 1, 0],
            arena.Events<EventCharSelectTimeUpdated>()[^7..].Select(update => update.TimeRemaining.AsInt));
    }

    [Fact]
    public void Joining_the_party_does_not_undo_a_players_loading()
    {
        using var arena = new Arena([Blue, Red]);
        arena.Accept();
        arena.LockAndLoad("gatot", "gatot");

        arena.Report(0, PhaseCodes.AssetsLoaded);
        arena.Report(0, PhaseCodes.GamePartyJoined);
        arena.Report(1, PhaseCodes.AssetsLoaded);
        arena.Report(0, PhaseCodes.SceneReady);
        // A repeated report from seat 0 must not stand in for seat 1, so the game is still
        // initializing afterwards.
        arena.Report(0, PhaseCodes.SceneReady);
        Assert.Equal(GameStateEnum.Initializing, arena.Game.State);

        arena.Report(1, PhaseCodes.SceneReady);
        Assert.Equal(GameStateEnum.Running, arena.Game.State);
    }

    [Fact]
    public void The_match_goes_on_without_a_player_who_never_loads()
    {
        using var arena = new Arena([Blue, Red]);
        arena.Accept();
        arena.LockAndLoad("gatot", "gatot");
        arena.Report(0, PhaseCodes.AssetsLoaded);

        // Seat 1 never reports its assets, so the game gets its two players only after about 40
        // seconds. From then on seat 0's scene report is enough to start.
        Assert.InRange(arena.StepUntil(() => arena.Game.NPlayer == 2), 39.8, 40.1);
        arena.Report(0, PhaseCodes.SceneReady);

        Assert.Equal(1, Assert.Single(arena.Events<EventPlayerLoadingTimeout>()).Player.Index);
        Assert.Equal(GameStateEnum.Running, arena.Game.State);
    }
}
