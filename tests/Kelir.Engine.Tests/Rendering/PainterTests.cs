/*
 * Checks the geometry a painter produces by reading its draw list, with no graphics device. xUnit
 * makes a new instance for each test case, so the constructor's Begin opens a fresh frame of 800
 * by 600 every time. The tests then draw and look at index counts, clips and vertices, or compare
 * the triangle area summed by PaintedArea with the area expected.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.Tests.Rendering;

public sealed class PainterTests
{
    private readonly Painter painter = new();
    private readonly Sprite sprite = new("frame", new Texture(8, 8), Rect.Unit, new Vector2(30), Border: 10);

    public PainterTests() => painter.Begin(new Vector2(800, 600));

    [Fact]
    public void One_texture_is_one_call_until_the_clip_changes_and_what_is_clipped_away_costs_nothing()
    {
        painter.Draw(sprite, new Rect(0, 0, 10, 10), Color.White);
        painter.Additive = true;
        painter.Draw(sprite, new Rect(20, 0, 10, 10), Color.Black);
        painter.Transform = Matrix3x2.CreateScale(2);
        // The transform doubles the clip to 0..100. The next sprite then spans 80 to 120 and keeps
        // its six indices; the last spans 120 to 160, lies outside and adds none.
        painter.PushClip(new Rect(0, 0, 50, 50));
        painter.Draw(sprite, new Rect(40, 40, 20, 20), Color.White);
        painter.Draw(sprite, new Rect(60, 0, 20, 20), Color.White);

        Assert.Equal(
            [(12, null), (6, new Rect(0, 0, 100, 100))],
            painter.DrawList.Calls.ToArray().Select(call => (call.IndexCount, call.State.Clip)));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0.25f, 0.25f)]
    [InlineData(0.125f, 1, 1)]
    [InlineData(0.5f, -0.625f, 0.625f)]
    [InlineData(0.3f, 0, 0)]
    public void A_radial_fill_covers_its_share(float start, float sweep, float share)
    {
        // A negative sweep runs the other way but still paints its size: -0.625 covers 6250 of
        // 10000.
        painter.DrawRadial(sprite, new Rect(0, 0, 100, 100), start, sweep, Color.White);

        Assert.Equal(share * 10000, PaintedArea(), 1f);
    }

    [Theory]
    [InlineData(100, 70)]
    [InlineData(12, 45)]
    public void Slices_and_tiles_cover_a_rectangle_exactly_once(float width, float height)
    {
        // At a width of 12 two borders of 10 cannot both fit in full. An overlap would add to the
        // summed area and a gap would take from it.
        painter.DrawSliced(sprite, new Rect(5, 5, width, height), Color.White);
        painter.DrawTiled(sprite, new Rect(5, 5, width, height), Color.White, offset: new Vector2(7, -4));

        Assert.Equal(2 * width * height, PaintedArea(), 1f);
    }

    [Fact]
    public void Small_text_lands_on_whole_pixels_at_any_scale()
    {
        painter.Transform = Matrix3x2.CreateScale(2 / 3f);
        var width = painter.DrawText(Font.Regular, "Éowyn łódź", new Vector2(10.3f, 50.7f), 22, Color.White);

        var corners = painter.DrawList.Calls[0].Mesh.Vertices.ToArray();
        Assert.All("Éłóź", character => Assert.True(Font.Regular.Has(character)));
        // Nine visible characters give four corners each; the space gives none.
        Assert.Equal(9 * 4, corners.Length);
        Assert.All(corners, corner => Assert.Equal(Vector3.Round(corner.Position), corner.Position));
        Assert.Equal((10.3f + width) * 2 / 3, corners.Max(corner => corner.Position.X), 3f);
    }

    private float PaintedArea()
    {
        // The cross product of two edges is twice as long as the triangle's area, whichever way
        // the corners wind.
        var mesh = painter.DrawList.Calls[0].Mesh;
        return mesh.Indices.ToArray()
            .Select(index => mesh.Vertices[index].Position)
            .Chunk(3)
            .Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Length() / 2);
    }
}
