/*
 * Checks the rounding and range of a SightGrid on its own, then fills it against the built
 * courtyard, where SeesAcross looks from one side of a wall to the other.
 */
using System.Numerics;
using Kelir.Client.Views;

namespace Kelir.Client.Tests.Views;

public sealed class SightTests : OnClientStage
{
    private readonly SightGrid grid = new(81, 51, new Vector2(-40, -25), nodeSize: 1);

    /// <summary>
    /// Columns count from the origin at -40: -37.5 lies at 2.5 and -36.5 at 3.5, which round to 2
    /// and 4. 90 lies at 130 and is held to the last column, 80.
    /// </summary>
    [Theory]
    [InlineData(-37.5f, 2)]
    [InlineData(-36.5f, 4)]
    [InlineData(-90, 0)]
    [InlineData(90, 80)]
    public void Halves_go_to_the_even_node_and_outliers_to_the_edge(float x, int column) =>
        Assert.Equal(column, grid.NodeOf(new Vector3(x, 0, 0)).X);

    /// <summary>
    /// Both viewers round to column 40, so the range must be measured from the exact position: 11
    /// is seen, 11.01 is not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-0.01f, false)]
    public void Sight_reaches_exactly_its_range(float x, bool isSeen)
    {
        grid.Clear();
        grid.Reveal(new Vector3(x, 0, 0), range: 11);
        Assert.Equal(isSeen, grid.Sees(new Vector3(11, 0, 0)));
    }

    [Fact]
    public void Every_wall_hides_what_is_behind_it_even_from_the_air_and_a_broken_one_does_not()
    {
        var layout = ArenaLayout.Current;
        var courtyard = Stage.World.Persistent.AddChild(Courtyard.Build(layout));
        var inner = layout.Solids.Where(solid => layout.DistanceOutside(solid.Centre) == 0).ToList();

        Assert.NotEmpty(inner);
        Assert.All(inner.Concat(layout.Stockades), wall => Assert.False(SeesAcross(wall)));

        courtyard.Find("Stockade")?.SetActive(false);
        Assert.True(SeesAcross(layout.Stockades[0]));
    }

    private bool SeesAcross(Footprint wall)
    {
        var size = wall.Max - wall.Min;
        // Crosses the thinner side, with viewer and target one unit off opposite faces. They are
        // the thickness plus 2 apart, so only up to a thickness of 9 does the answer depend on the
        // wall and not on the range.
        var step = size.X < size.Y ? new Vector2(size.X / 2 + 1, 0) : new Vector2(0, size.Y / 2 + 1);

        grid.Clear();
        grid.Reveal(Ground.PointOf(wall.Centre - step, height: 4), range: 11);
        return grid.Sees(Ground.PointOf(wall.Centre + step));
    }
}
