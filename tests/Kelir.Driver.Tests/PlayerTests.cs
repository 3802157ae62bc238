using Kelir.Driver.Playing;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Driver.Tests;

/// <summary>
/// What the player does at a look at the match: its hands are a recording and its clock is set by the test. Places on
/// the screen are given in units of the arena from the own hero, and places on the minimap in its pixels.
/// </summary>
public sealed class PlayerTests
{
    private static readonly Pixel Hero = new(640, 375);

    /// <summary>Where it stands on the point, on the way to it, and at home, on the minimap.</summary>
    private static readonly Pixel OnPoint = new(105, 89), OnTheWay = new(60, 89), AtHome = new(27, 89);

    /// <summary>Where it stands beside the point, off it, whichever way it turns to fight; the point's middle is at 108.</summary>
    private static readonly Pixel BesidePoint = new(70, 89);

    /// <summary>A team-mate on the map a little behind it and above the lane, who is walked to up and left.</summary>
    private static readonly Pixel MateBehind = new(95, 80), MateBehindBeside = new(60, 80);

    /// <summary>The places of the leap and of the ultimate among the hands' skills.</summary>
    private const int LeapPlace = 0, UltimatePlace = 2;

    /// <summary>What it says while it stands at home to heal, where no key is held.</summary>
    private const string Healing = "falls back to heal";

    private readonly FakeTimeProvider clock = new();
    private readonly Recording hands = new();
    private readonly Player player;

    public PlayerTests() => player = new Player(hands, clock);

    public enum Doing
    {
        Fights,
        FallsBackHome,
        FallsBackToTeam,
    }

    public static TheoryData<string, int, double[], int, Doing> Fights => new()
    {
        { "alone with one enemy, just above low", 40, [1.5], 0, Doing.Fights },
        { "alone with one enemy, low", 39, [1.5], 0, Doing.FallsBackHome },
        { "among two enemies, just above low for a crowd", 50, [1.5, 2.5], 1, Doing.Fights },
        { "among two enemies, low for a crowd", 49, [1.5, 2.5], 1, Doing.FallsBackHome },
        { "the second enemy still at hand at the edge", 45, [1.5, 7.5], 1, Doing.FallsBackHome },
        { "the second enemy too far to count", 45, [1.5, 9], 0, Doing.Fights },
        { "outnumbered by one, healthy", 60, [1.5, 2.5], 0, Doing.Fights },
        { "outnumbered by one, hurt", 59, [1.5, 2.5], 0, Doing.FallsBackToTeam },
        { "outnumbered by two", 100, [1.5, 2.5, 3], 0, Doing.FallsBackToTeam },
        { "three enemies and a team-mate", 100, [1.5, 2.5, 3], 1, Doing.Fights },
        // The enemy has three heroes: a fourth bar is a summon's.
        { "four bars and a team-mate", 100, [1.5, 2.5, 3, 3.2], 1, Doing.Fights },
        { "four bars and no team-mate", 100, [1.5, 2.5, 3, 3.2], 0, Doing.FallsBackToTeam },
        { "four bars and a team-mate, hurt", 59, [1.5, 2.5, 3, 3.2], 1, Doing.FallsBackToTeam },
    };

    /// <summary>
    /// Enemies stand at the given distances round it beside the point, each inside its reach for holding the attack, and
    /// the team-mates at hand beside it; another team-mate is behind it on the map.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fights))]
    public void It_fights_or_falls_back_by_its_health_and_the_numbers_at_hand(
        string what, int health, double[] enemies, int mates, Doing expected)
    {
        var foes = enemies.Select((distance, i) => Foe(Around(distance, i), 80)).ToArray();
        var friends = Enumerable.Range(0, mates).Select(i => At(-1, 1 + i)).ToArray();

        player.Decide(Look(BesidePoint, health, foes, friends, mates: [MateBehindBeside]));

        Assert.True(expected == Done(), $"{what}: {Done()}, not {expected}");
    }

    [Fact]
    public void Low_and_outnumbered_on_a_disputed_point_it_still_falls_back_to_its_team()
    {
        player.Decide(Look(OnPoint, 20, [Foe(At(1.5, 0), 80), Foe(At(0, 1.5), 80)], mates: [MateBehind]));

        Assert.Equal(Doing.FallsBackToTeam, Done());
    }

    public static TheoryData<string, int, double, Doing> LowOnThePoint => new()
    {
        { "on the point, an enemy on it", OnPoint.X, 1.5, Doing.Fights },
        { "on the point, an enemy past its middle", OnPoint.X, 3, Doing.Fights },
        { "on the point, the only enemy off it", OnPoint.X, -8, Doing.FallsBackHome },
        { "beside the point, an enemy on it", 92, 3, Doing.FallsBackHome },
    };

    [Theory]
    [MemberData(nameof(LowOnThePoint))]
    public void Low_it_stays_on_a_point_that_an_enemy_disputes(string what, int mapX, double across, Doing expected)
    {
        player.Decide(Look(new Pixel(mapX, OnPoint.Y), 20, [Foe(At(across, 0), 80)]));

        Assert.True(expected == Done(), $"{what}: {Done()}, not {expected}");
    }

    [Fact]
    public void Falling_back_to_the_team_makes_for_the_nearest_team_mate_behind_or_home_without_one()
    {
        Enemy[] crowd = [Foe(Around(1.5, 0)), Foe(Around(2, 1)), Foe(Around(2.5, 2))];

        // One ahead of it, one far behind, one near behind.
        player.Decide(Look(OnPoint, 100, crowd, mates: [new(110, 89), new(40, 89), MateBehind]));
        Assert.Equal([Hands.Left, Hands.Up], hands.Held.Order());

        player.Decide(Look(OnPoint, 100, crowd, mates: [new(110, 89)]));
        Assert.Equal([Hands.Left], hands.Held);
    }

    [Fact]
    public void At_home_it_comes_out_again_at_nine_tenths_of_its_health()
    {
        player.Decide(Look(BesidePoint, 30, [Foe(At(1.5, 0))]));
        Assert.Equal(Doing.FallsBackHome, Done());

        Assert.Equal(Healing, player.Decide(Look(AtHome, 89, [])));

        Assert.StartsWith("makes for the point", player.Decide(Look(AtHome, 90, [])));
        Assert.Equal([Hands.Right], hands.Held);
    }

    [Fact]
    public void It_comes_out_after_eight_seconds_at_home_whatever_its_bar_reads_and_the_way_home_does_not_count()
    {
        player.Decide(Look(BesidePoint, 30, [Foe(At(1.5, 0))]));
        clock.Advance(TimeSpan.FromSeconds(10));
        player.Decide(Look(OnTheWay, 35, []));
        Assert.Equal(Doing.FallsBackHome, Done());

        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(Healing, player.Decide(Look(AtHome, 50, [])));

        clock.Advance(TimeSpan.FromSeconds(7.9));
        Assert.Equal(Healing, player.Decide(Look(AtHome, 60, [])));

        clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.StartsWith("makes for the point", player.Decide(Look(AtHome, 60, [])));
    }

    public static TheoryData<string, int, (double Across, double Down, int Health)[], int> Targets => new()
    {
        { "the weaker of two in reach", OnPoint.X, [(1, 0, 80), (0, 3, 30)], 1 },
        { "the one in reach, not a weaker one beyond", OnPoint.X, [(2, 0, 80), (0, 5, 10)], 0 },
        { "the nearer of two beyond reach, not the weaker", OnPoint.X, [(0, -5, 20), (-4.5, 0, 90)], 1 },
        { "one on the far half of the point", OnPoint.X, [(5, 0, 10), (-6, 0, 90)], 0 },
        { "not a nearer one past the point's far edge", OnPoint.X, [(7.5, 0, 10), (-6, 0, 90)], 1 },
        { "none, when the only one is past the point's far edge", OnPoint.X, [(8, 0, 10)], -1 },
        { "one close by, even past the point's far edge", 122, [(3, 0, 50)], 0 },
        { "none, when the only one is in the field away from the point", OnTheWay.X, [(-5, 0, 10)], -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void It_fights_the_weakest_in_reach_else_the_nearest_and_none_off_the_point(
        string what, int mapX, (double Across, double Down, int Health)[] enemies, int chosen)
    {
        var foes = enemies.Select(enemy => Foe(At(enemy.Across, enemy.Down), enemy.Health)).ToArray();

        var action = player.Decide(Look(new Pixel(mapX, OnPoint.Y), 100, foes));

        if (chosen < 0)
        {
            Assert.DoesNotContain("fights", action, StringComparison.Ordinal);
            Assert.False(hands.Attacking, what);
        }
        else
        {
            Assert.StartsWith("fights", action);
            Assert.True(foes[chosen].Feet == hands.Aimed, $"{what}: aims at {hands.Aimed}, not {foes[chosen].Feet}");
        }
    }

    public static TheoryData<string, int, (double Across, double Down), bool> HitsBack => new()
    {
        { "one in the field, off the point", OnTheWay.X, (-5, 0), true },
        { "one past the point's far edge", 112, (5, 0), true },
        { "none beyond the ultimate's reach", OnTheWay.X, (-6.5, 0), false },
    };

    [Theory]
    [MemberData(nameof(HitsBack))]
    public void Hurt_it_fights_the_nearest_enemy_that_could_have_hurt_it_for_a_second(
        string what, int mapX, (double Across, double Down) at, bool fights)
    {
        var place = new Pixel(mapX, OnPoint.Y);
        var foe = Foe(At(at.Across, at.Down));
        Assert.DoesNotContain("fights", player.Decide(Look(place, 100, [foe])), StringComparison.Ordinal);

        clock.Advance(TimeSpan.FromSeconds(0.1));
        var hurt = player.Decide(Look(place, 90, [foe]));
        Assert.True(hurt.StartsWith("fights", StringComparison.Ordinal) == fights, $"{what}: {hurt}");
        if (fights)
            Assert.Equal(foe.Feet, hands.Aimed);

        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(player.Decide(Look(place, 90, [foe])).StartsWith("fights", StringComparison.Ordinal) == fights, what);

        clock.Advance(TimeSpan.FromSeconds(0.7));
        Assert.DoesNotContain("fights", player.Decide(Look(place, 90, [foe])), StringComparison.Ordinal);
    }

    [Fact]
    public void Hurt_it_still_fights_for_the_point_rather_than_the_one_beside_it()
    {
        Enemy onPoint = Foe(At(7.5, 0), 90), offPoint = Foe(At(-4, 0), 10);
        player.Decide(Look(BesidePoint, 100, [onPoint, offPoint]));
        clock.Advance(TimeSpan.FromSeconds(0.1));

        player.Decide(Look(BesidePoint, 90, [onPoint, offPoint]));

        Assert.Equal(onPoint.Feet, hands.Aimed);
    }

    [Fact]
    public void Hurt_with_none_on_the_point_it_hits_back_at_the_nearest_not_the_weakest()
    {
        Enemy nearer = Foe(At(-3.6, 0), 100), weaker = Foe(At(0, 3.9), 10);
        player.Decide(Look(OnTheWay, 100, [nearer, weaker]));
        clock.Advance(TimeSpan.FromSeconds(0.1));

        player.Decide(Look(OnTheWay, 90, [nearer, weaker]));

        Assert.Equal(nearer.Feet, hands.Aimed);
    }

    public static TheoryData<string, (int X, int Y), (int X, int Y), (int X, int Y)> Aims => new()
    {
        // Where it stands on the map, where the enemy on the point shows on the screen, and where it aims. The arena under
        // the minimap, where a click would move the camera instead.
        { "under the minimap", (130, 100), (150, 150), (150, 210) },
        { "past the window's left edge", (130, 89), (-30, 375), (10, 375) },
        { "over the buttons at the foot", (108, 70), (640, 700), (640, 620) },
        { "under the top bar", (100, 110), (900, 40), (900, 80) },
    };

    /// <summary>An enemy seen where the cursor must not go is aimed at from the nearest spot of the arena.</summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void It_aims_within_the_arena_and_off_the_minimap(
        string what, (int X, int Y) map, (int X, int Y) enemy, (int X, int Y) aimed)
    {
        Assert.StartsWith("fights", player.Decide(Look(new Pixel(map.X, map.Y), 100, [Foe(new Pixel(enemy.X, enemy.Y))])));

        Assert.True(new Pixel(aimed.X, aimed.Y) == hands.Aimed, $"{what}: aims at {hands.Aimed}, not {aimed}");
    }

    public static TheoryData<string, int, bool, bool> Leaps => new()
    {
        { "at one on the point", OnPoint.X, false, true },
        { "not at one past the point's far edge that hurt it", 112, true, false },
    };

    /// <summary>The leap carries it to the enemy, five units on, which must not take it off the point.</summary>
    [Theory]
    [MemberData(nameof(Leaps))]
    public void It_leaps_only_where_it_may_follow(string what, int mapX, bool hurt, bool leaps)
    {
        var place = new Pixel(mapX, OnPoint.Y);
        var foe = Foe(At(5, 0), 80);
        if (hurt)
        {
            player.Decide(Look(place, 100, [foe]));
            clock.Advance(TimeSpan.FromSeconds(0.1));
        }

        var action = player.Decide(Look(place, hurt ? 90 : 100, [foe]));

        Assert.StartsWith("fights", action);
        Assert.True(leaps == hands.Taps.Contains(LeapPlace), $"{what}: {action}");
        if (!leaps)
            Assert.DoesNotContain(UltimatePlace, hands.Taps);
    }

    public enum Moment
    {
        LowOnThePoint,
        OutnumberedOnThePoint,
        AloneBeforeAGuardedPoint,
        OnTheWayHome,
        OutnumberedBesideThePoint,
    }

    /// <summary>
    /// Three moments at which it leaves the point or keeps off it, and what it does in them when either side's capture
    /// has not yet reached nine tenths, and when one has.
    /// </summary>
    public static TheoryData<Moment, int, int, string> EndGames
    {
        get
        {
            var data = new TheoryData<Moment, int, int, string>();
            foreach (var (moment, before, after) in new[]
                {
                    (Moment.LowOnThePoint, "falls back to heal", "stands on the point"),
                    (Moment.OutnumberedOnThePoint, "falls back to its team", "fights"),
                    (Moment.AloneBeforeAGuardedPoint, "waits for its team by the point", "makes for the point"),
                    (Moment.OnTheWayHome, "falls back to heal", "makes for the point"),
                    // Off the point, alone against three, it still goes back to its team, to come back with it.
                    (Moment.OutnumberedBesideThePoint, "falls back to its team", "falls back to its team"),
                })
            {
                data.Add(moment, 89, 89, before);
                data.Add(moment, 90, 0, after);
                data.Add(moment, 0, 90, after);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EndGames))]
    public void Near_the_end_it_holds_the_point_at_any_health_and_against_any_numbers(
        Moment moment, int own, int enemy, string action)
    {
        if (moment == Moment.OnTheWayHome)
        {
            // It set off to heal before either side was near the end.
            player.Decide(Look(BesidePoint, 20, [Foe(At(1.5, 0))]));
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        var look = moment switch
        {
            // The only enemy in sight is off the point.
            Moment.LowOnThePoint => Look(OnPoint, 20, [Foe(At(-8, 0))], capture: (own, enemy)),
            // Three enemies beyond the clap's reach.
            Moment.OutnumberedOnThePoint => Look(
                OnPoint, 100, [Foe(At(5, 0)), Foe(At(0, 5.5)), Foe(At(0, -6))], mates: [MateBehind], capture: (own, enemy)),
            Moment.AloneBeforeAGuardedPoint => Look(OnTheWay, 100, [], mapEnemies: [new(108, 89)], capture: (own, enemy)),
            Moment.OnTheWayHome => Look(OnTheWay, 20, [], capture: (own, enemy)),
            _ => Look(
                BesidePoint, 100, [Foe(At(5, 0)), Foe(At(0, 5.5)), Foe(At(0, -6))], mates: [MateBehindBeside],
                capture: (own, enemy)),
        };

        Assert.StartsWith(action, player.Decide(look));
    }

    public static TheoryData<int, string, uint[]> NothingInSight => new()
    {
        { OnPoint.X, "stands on the point", [] },
        { OnPoint.X - 2, "stands on the point", [] },
        { OnTheWay.X, "makes for the point", [Hands.Right] },
        { AtHome.X, "makes for the point", [Hands.Right] },
    };

    [Theory]
    [MemberData(nameof(NothingInSight))]
    public void With_no_enemy_in_sight_it_stands_on_the_point(int mapX, string action, uint[] keys)
    {
        Assert.StartsWith(action, player.Decide(Look(new Pixel(mapX, OnPoint.Y), 100, [])));
        Assert.Equal(keys, hands.Held);
        Assert.False(hands.Attacking);
    }

    /// <summary>A point on the screen, in units across and down from the own hero.</summary>
    private static Pixel At(double across, double down) =>
        new((int)Math.Round(Hero.X + across * Eye.UnitX), (int)Math.Round(Hero.Y + down * Eye.UnitY));

    /// <summary>A point at a distance in units from the own hero, each next one a quarter turn on.</summary>
    private static Pixel Around(double distance, int i) =>
        (i % 4) switch { 0 => At(distance, 0), 1 => At(0, distance), 2 => At(-distance, 0), _ => At(0, -distance) };

    private static Enemy Foe(Pixel feet, int health = 100) => new(feet, health);

    private static View Look(
        Pixel map, int health, Enemy[] enemies, Pixel[]? friends = null, Pixel[]? mates = null, Pixel[]? mapEnemies = null,
        (int Own, int Enemy) capture = default) =>
        new(health, Hero, map, mates ?? [], mapEnemies ?? [], enemies, friends ?? [], capture.Own, capture.Enemy);

    /// <summary>What the hands show it to be doing: attacking, or walking home along the lane, or up to the team-mate.</summary>
    private Doing Done() =>
        hands.Attacking ? Doing.Fights
        : hands.Held.SetEquals([Hands.Left]) ? Doing.FallsBackHome
        : hands.Held.SetEquals([Hands.Left, Hands.Up]) ? Doing.FallsBackToTeam
        : throw new InvalidOperationException($"Holds {string.Concat(hands.Held.Select(key => (char)key))}, and no attack.");

    private sealed class Recording : IHands
    {
        public HashSet<uint> Held { get; } = [];
        public Pixel? Aimed { get; private set; }
        public bool Attacking { get; private set; }

        public void Walk(params uint[] keys)
        {
            Held.Clear();
            Held.UnionWith(keys);
        }

        public void Aim(Pixel spot) => Aimed = spot;

        public void Attack(bool hold) => Attacking = hold;

        /// <summary>The places in the hands' skills that were tapped, in order.</summary>
        public List<int> Taps { get; } = [];

        public void Tap(int skill) => Taps.Add(skill);
    }
}
