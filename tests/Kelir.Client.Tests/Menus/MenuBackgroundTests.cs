/*
 * Checks which part of the menu picture a window sees, given as fractions of the picture from 0 to
 * 1. The stage is the middle of a larger picture, and PartSeen widens the view into that margin
 * until the window's shape is met. Only when the margin runs out is the stage cropped.
 */
using System.Numerics;

namespace Kelir.Client.Tests.Menus;

public sealed class MenuBackgroundTests
{
    private static readonly Vector2 Stage = new(2688, 1512);

    private const float Near = 1e-4f;

    /// <summary>Where the stage begins in the picture, either way.</summary>
    private const float Edge = 0.2f / 1.4f;

    [Fact]
    public void A_window_of_the_stages_own_shape_sees_just_the_stage_as_before()
    {
        foreach (var window in (Vector2[])[new(1920, 1080), new(1280, 720), new(3840, 2160)])
        {
            var seen = MenuBackground.PartSeen(Stage, MenuBackground.StageMargin, window);
            Assert.Equal(Edge, seen.X, Near);
            Assert.Equal(Edge, seen.Y, Near);
            Assert.Equal(1 - 2 * Edge, seen.Width, Near);
            Assert.Equal(1 - 2 * Edge, seen.Height, Near);
        }
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1920, 1200)]
    public void Any_other_shape_sees_the_whole_stage_and_never_past_the_picture(int width, int height)
    {
        var seen = MenuBackground.PartSeen(Stage, MenuBackground.StageMargin, new Vector2(width, height));

        Assert.True(seen.X <= Edge + Near && seen.Y <= Edge + Near, $"{seen} crops the stage.");
        Assert.True(seen.X + seen.Width >= 1 - Edge - Near && seen.Y + seen.Height >= 1 - Edge - Near, $"{seen}");
        Assert.True(seen.X >= -Near && seen.Y >= -Near, $"{seen} leaves a gap.");
        Assert.True(seen.X + seen.Width <= 1 + Near && seen.Y + seen.Height <= 1 + Near, $"{seen} leaves a gap.");
        // Fractions are scaled by the stage's sides to compare shapes. For 1440 by 1080 the full
        // stage width, 0.714, needs a height of 0.714 × 1.778 / 1.333 = 0.952, which still fits.
        Assert.Equal((float)width / height, seen.Width * Stage.X / (seen.Height * Stage.Y), 3);
    }

    [Fact]
    public void A_window_wider_than_the_margin_allows_crops_the_picture_rather_than_leave_a_gap()
    {
        // At 4 to 1 the full stage height would need a width of about 1.61. The width stops at 1,
        // leaving a height of 1.778 / 4 = 0.444, less than the stage's 0.714.
        var seen = MenuBackground.PartSeen(Stage, MenuBackground.StageMargin, new Vector2(4000, 1000));

        Assert.Equal(0, seen.X, Near);
        Assert.Equal(1, seen.Width, Near);
        Assert.True(seen.Height < 1 - 2 * Edge);
    }

    [Fact]
    public void A_picture_without_a_margin_is_cropped_to_cover_the_window()
    {
        var seen = MenuBackground.PartSeen(new Vector2(1920, 1080), 1, new Vector2(1440, 1080));

        // A 4:3 window sees 1440 of 1920 columns, 0.75, leaving 0.125 on either side.
        Assert.Equal(new Vector2(0.125f, 0), new Vector2(seen.X, seen.Y));
        Assert.Equal(0.75f, seen.Width, Near);
        Assert.Equal(1, seen.Height, Near);
    }
}
