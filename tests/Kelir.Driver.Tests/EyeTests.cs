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
}
