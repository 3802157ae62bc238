using Kelir.Driver.Playing;

namespace Kelir.Driver.Tests;

/// <summary>
/// What the player reads off pictures of a match in its window. Each fixture is a part cut out of a picture of the
/// window, kept at the place that it had there.
/// </summary>
public sealed class EyeTests
{
    private static Frame Fixture(string name, int left, int top) =>
        Frame.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", name), left, top);

    /// <summary>The parts of the window round the own bar, and the middle of the window once the hero is dead.</summary>
    private static Frame Bars(string name) => Fixture(name, 560, 225);

    private static Frame Map(string name) => Fixture(name, 0, 0);

    /// <summary>Fills a box of the window's points, the right and bottom ends left out, with a colour.</summary>
    private static void Paint(Frame frame, int left, int right, int top, int bottom, uint rgb)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
                frame.Pixels[(y - frame.Top) * frame.Width + x - frame.Left] = 0xFF000000 | rgb;
        }
    }

    public static TheoryData<string, int, int, int> OwnBars => new()
    {
        // Its fill is broken at the ticks, and an enemy's and a team-mate's bar stand beside it.
        { "bars-fight.png", 45, 592, 244 },
        // Almost empty, on the red ring of the point.
        { "bars-low.png", 6, 592, 244 },
        // Nearly full at home, where a tick breaks the top row for five pixels.
        { "bars-home.png", 100, 592, 247 },
    };

    [Theory]
    [MemberData(nameof(OwnBars))]
    public void The_own_bar_gives_health_and_where_the_hero_stands(string fixture, int health, int left, int top)
    {
        var view = Eye.Read(Bars(fixture), new Pixel(50, 89));

        Assert.True(view.IsAlive);
        Assert.InRange(view.Health, health - 1, health + 1);
        // The feet lie under the middle of the full bar, which stays put as the bar empties.
        Assert.Equal(new Pixel(left + Eye.OwnBar / 2, top + Eye.BelowOwnBar), view.Hero);
    }

    [Fact]
    public void Only_bars_are_taken_for_enemies_not_the_red_ring_of_the_point()
    {
        var view = Eye.Read(Bars("bars-low.png"), new Pixel(50, 89));

        // Two bars, one of them cut by the fixture's edge, and a ring in nearly their colour under the hero.
        Assert.Equal([888, 945], view.Enemies.Select(enemy => enemy.Feet.X - Eye.EnemyBar / 2).Order());
    }

    [Fact]
    public void Without_an_own_bar_the_hero_is_dead_and_its_place_on_the_map_is_kept()
    {
        var last = new Pixel(98, 93);
        var middle = Fixture("middle-dead.png", Eye.Middle.X, Eye.Middle.Y);
        var map = Map("map-dead.png");

        Assert.False(Eye.Read(middle, last).IsAlive);
        Assert.Equal(-1, Eye.Read(middle, last).Health);
        // A dead hero's marker is grey.
        Assert.Equal(last, Eye.Read(map, last).Map);
    }

    [Fact]
    public void Enemy_bars_are_told_from_the_own_and_the_team_mates_and_come_nearest_first()
    {
        var view = Eye.Read(Bars("bars-fight.png"), new Pixel(50, 89));

        Assert.Equal([new Pixel(765 + Eye.EnemyBar / 2, 267 + Eye.BelowEnemyBar)], view.Friends);
        Assert.Collection(
            view.Enemies,
            near =>
            {
                Assert.Equal(new Pixel(709 + Eye.EnemyBar / 2, 253 + Eye.BelowEnemyBar), near.Feet);
                Assert.InRange(near.Health, 33, 37);
                Assert.InRange(Eye.Units(view.Hero, near.Feet), 2, 3);
            },
            far =>
            {
                Assert.Equal(new Pixel(873 + Eye.EnemyBar / 2, 267 + Eye.BelowEnemyBar), far.Feet);
                Assert.InRange(far.Health, 73, 77);
            });
    }

    [Fact]
    public void Enemy_bars_that_touch_or_overlap_are_each_seen()
    {
        // Two real bars composed on a floor: frames two pixels apart above, the right one drawn over the left one's end
        // below. A full bar's fill and the next one's come within a tick's gap of each other.
        var view = Eye.Read(Fixture("bars-crowd.png", 100, 420), new Pixel(50, 89));

        var seen = view.Enemies.Select(enemy => (enemy.Feet.X - Eye.EnemyBar / 2, enemy.Feet.Y - Eye.BelowEnemyBar))
            .Order().ToList();
        Assert.Equal([(112, 432), (112, 472), (182, 472), (198, 432)], seen);
        Assert.Equal(100, view.Enemies.Single(enemy => enemy.Feet.Y == 432 + Eye.BelowEnemyBar && enemy.Feet.X < 198).Health);
        Assert.All(view.Enemies.Where(enemy => enemy.Feet.X > 200), enemy => Assert.InRange(enemy.Health, 73, 77));
    }

    [Fact]
    public void A_bar_broken_by_a_number_over_it_is_one_bar()
    {
        // Two enemies' real bars, one above the other, and a real damage number laid over the upper one's middle: its
        // fill and groove are hidden for wider than a tick's gap, and no frame stands in the break.
        var view = Eye.Read(Fixture("bars-number.png", 684, 255), new Pixel(50, 89));

        var seen = view.Enemies.Select(enemy => (enemy.Feet.X - Eye.EnemyBar / 2, enemy.Feet.Y - Eye.BelowEnemyBar))
            .Order().ToList();
        Assert.Equal([(688, 263), (689, 277)], seen);
        Assert.InRange(view.Enemies.Single(enemy => enemy.Feet.Y == 263 + Eye.BelowEnemyBar).Health, 95, 97);
    }

    [Fact]
    public void A_number_over_the_frames_between_two_bars_side_by_side_leaves_them_two()
    {
        // The crowd's upper pair with the same number over both frames between them, so that no frame parts them.
        var view = Eye.Read(Fixture("bars-crowd-number.png", 100, 420), new Pixel(50, 89));

        var upper = view.Enemies.Where(enemy => enemy.Feet.Y == 432 + Eye.BelowEnemyBar).OrderBy(enemy => enemy.Feet.X).ToList();
        Assert.Equal(2, upper.Count);
        Assert.Equal(112 + Eye.EnemyBar / 2, upper[0].Feet.X);
        Assert.Equal(2, view.Enemies.Count(enemy => enemy.Feet.Y == 472 + Eye.BelowEnemyBar));
    }

    public static TheoryData<string, int, int, int, int> LitGrooves => new()
    {
        // A bright skill effect behind the bar lightens its groove; the enemy's bar is at 31%.
        { "bars-lit-groove.png", 940, 250, 959, 31 },
        // The point's blue ring behind part of a full bar tints the groove there, which split the bar in two.
        { "bars-blue-ring.png", 785, 180, 798, 100 },
    };

    [Theory]
    [MemberData(nameof(LitGrooves))]
    public void A_bar_is_read_whole_where_an_effect_behind_it_lights_its_groove(
        string fixture, int left, int top, int bar, int health)
    {
        var view = Eye.Read(Fixture(fixture, left, top), new Pixel(50, 89));

        var enemy = Assert.Single(view.Enemies);
        Assert.Equal(bar + Eye.EnemyBar / 2, enemy.Feet.X);
        Assert.InRange(enemy.Health, health - 1, health + 1);
    }

    public static TheoryData<string, bool, bool> LitRows => new()
    {
        { "a lit groove under a frame", true, true },
        { "a lit groove with no frame above it", false, false },
    };

    /// <summary>
    /// A row of an enemy's fill under a row of the groove's colour as an effect lights it: a bar only with the frame two
    /// rows above, as an effect in those colours may be drawn anywhere.
    /// </summary>
    [Theory]
    [MemberData(nameof(LitRows))]
    public void A_lit_groove_makes_a_bar_only_under_a_frame(string what, bool framed, bool bar)
    {
        var frame = new Frame(300, 300, 100, 20, new uint[100 * 20]);
        Paint(frame, 320, 350, 310, 311, 0x24211C);
        Paint(frame, 320, 350, 311, 313, Eye.EnemyFill.Rgb);
        if (framed)
            Paint(frame, 318, 352, 309, 310, Eye.Border.Rgb);

        Assert.True(bar == (Eye.Read(frame, new Pixel(50, 89)).Enemies.Count == 1), what);
    }

    [Fact]
    public void A_bar_cut_by_the_left_edge_and_broken_by_a_number_is_one_bar()
    {
        // The fight's farther enemy, of 75%, cut ten pixels in as above, with a number's white over its fill from the
        // groove down, wider than a tick's gap.
        var frame = Fixture("bars-fight.png", 560 - 883, 225);
        Paint(frame, 20, 32, 266, 272, 0xF4F0E8);

        var cut = Assert.Single(Eye.Read(frame, new Pixel(50, 89)).Enemies, enemy => enemy.Feet.X < 200);
        Assert.Equal(-10 + Eye.EnemyBar / 2, cut.Feet.X);
        Assert.InRange(cut.Health, 73, 77);
    }

    [Fact]
    public void A_speck_of_a_fill_colour_is_no_bar()
    {
        // A pixel of the team-mates' blue in a skill's light, under the dark edge of the marker over the own hero, and the
        // same pixel and the one above it copied a little to its right in the same row.
        var view = Eye.Read(Fixture("bars-speck.png", 530, 220), new Pixel(50, 89));

        Assert.Empty(view.Friends);
        Assert.Empty(view.Enemies);
        Assert.InRange(view.Health, 93, 95);
    }

    [Fact]
    public void A_nearly_empty_enemy_bar_is_seen_and_read_as_nearly_dead()
    {
        // The nearer enemy of the fight, with all but two pixels of its fill covered by its own empty groove.
        var view = Eye.Read(Bars("bars-nearly-dead.png"), new Pixel(50, 89));

        var near = view.Enemies[0];
        Assert.Equal(new Pixel(709 + Eye.EnemyBar / 2, 253 + Eye.BelowEnemyBar), near.Feet);
        Assert.InRange(near.Health, 1, 3);
        Assert.Equal(2, view.Enemies.Count);
    }

    [Fact]
    public void A_team_mates_bar_with_a_pixel_of_fill_is_seen()
    {
        // A team-mate nearly dead on the edge of the point, in a real picture.
        var view = Eye.Read(Fixture("bars-mate-nearly-dead.png", 880, 280), new Pixel(50, 89));

        Assert.Equal([new Pixel(932 + Eye.EnemyBar / 2, 294 + Eye.BelowEnemyBar)], view.Friends);
    }

    public static TheoryData<int, int> CutEnemyBars => new()
    {
        // The fight's nearer enemy, of 35%, and its farther one, of 75%, each moved so that the window's left edge cuts
        // its fill ten pixels in.
        { 560 - 719, 35 },
        { 560 - 883, 75 },
    };

    [Theory]
    [MemberData(nameof(CutEnemyBars))]
    public void An_enemy_bar_cut_by_the_left_edge_is_placed_and_read_by_its_right_end(int left, int health)
    {
        var view = Eye.Read(Fixture("bars-fight.png", left, 225), new Pixel(50, 89));

        var cut = view.Enemies.MinBy(enemy => enemy.Feet.X);
        Assert.Equal(-10 + Eye.EnemyBar / 2, cut.Feet.X);
        Assert.InRange(cut.Health, health - 2, health + 2);
    }

    /// <summary>The team-mate's bar of 40% there, moved as the enemies' are.</summary>
    [Fact]
    public void A_team_mates_bar_cut_by_the_left_edge_is_placed_by_its_right_end()
    {
        var view = Eye.Read(Fixture("bars-fight.png", 560 - 775, 225), new Pixel(50, 89));

        Assert.Equal([new Pixel(-10 + Eye.EnemyBar / 2, 267 + Eye.BelowEnemyBar)], view.Friends);
    }

    public static TheoryData<string, (int From, int To), (int From, int To)> Gauges => new()
    {
        // The own side at 84% and the enemy at 48%, whose fill ends under its number and so reads short.
        { "gauges-ahead.png", (82, 86), (20, 47) },
        // Near the end: 93% and 99%.
        { "gauges-end.png", (91, 95), (97, 100) },
    };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void The_top_bar_gives_each_sides_share_of_the_capture(
        string fixture, (int From, int To) own, (int From, int To) enemy)
    {
        var view = Eye.Read(Fixture(fixture, 490, 8), new Pixel(50, 89));

        Assert.InRange(view.OwnCapture, own.From, own.To);
        Assert.InRange(view.EnemyCapture, enemy.From, enemy.To);
    }

    public static TheoryData<string, int, int, int> Maps => new()
    {
        // The own ring lies under a team-mate's and two enemies', short of the point; the other team-mate is dead.
        { "map-fight.png", 73, 85, 1 },
        // At the edge of the point, with the enemies on it; both team-mates are dead.
        { "map-guarded.png", 89, 78, 0 },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_minimap_shows_the_own_place_and_who_is_about(
        string fixture, int x, int y, int mates)
    {
        var view = Eye.Read(Map(fixture), new Pixel(27, 89));

        Assert.InRange(view.Map.X, x - 2, x + 2);
        Assert.InRange(view.Map.Y, y - 2, y + 2);
        Assert.Equal(mates, Eye.Heroes(view.Mates));
        // The enemy is on the point and in the lane before it, and nowhere near the own base.
        Assert.Contains(view.MapEnemies, spot => spot.DistanceSquared(new Pixel(108, 89)) < 20 * 20);
        Assert.DoesNotContain(view.MapEnemies, spot => spot.X < 60);
    }

    [Fact]
    public void Only_markers_on_the_minimap_count_not_the_arena_beside_its_right_edge()
    {
        // The fight's map with an enemy's real ring moved onto the enemy base, across the frame's right edge, and a strip
        // of the point's red ring in the arena just past the frame.
        var view = Eye.Read(Map("map-edge.png"), new Pixel(27, 89));
        var atBase = new Pixel(190, 89);

        Assert.Contains(view.MapEnemies, spot => spot.DistanceSquared(atBase) <= 14 * 14);
        Assert.All(view.MapEnemies, spot => Assert.True(
            spot.DistanceSquared(atBase) <= 14 * 14 || spot.X < 150,
            $"{spot} is neither the ring at the base nor one about the point"));
    }
}
