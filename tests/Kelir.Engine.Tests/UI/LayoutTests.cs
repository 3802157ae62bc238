/*
 * Checks the figures that layout arrives at: corners, sizes, scroll offsets and the number of
 * passes a widget goes through. A test hands its widgets to a Screen, whose constructor already
 * runs one frame, so the first assertions can follow at once. A later change generally needs
 * another Step before its effect on corners and sizes can be read. The window opens at 1920 by
 * 1080 and the expected numbers are worked out from that size, so changing it would shift many of
 * them.
 */
using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;

namespace Kelir.Engine.Tests.UI;

[Collection(nameof(UsesInput))]
public sealed class LayoutTests
{
    private const string LongText = "The lamp is lit and the gamelan is tuned, so take your place behind the screen.";

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, so that the whole canvas fits:
    /// 1440 by 1080 gives 0.75 from its width, 5120 by 2160 gives 2 from its height. Margins scale
    /// too: at 2/3 the left edge is 1280 - 330 * 2/3 = 1060.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3)]
    [InlineData(1440, 1080, 0.75f)]
    [InlineData(5120, 2160, 2)]
    public void A_corner_widget_keeps_to_its_corner_at_the_scale_that_fits(int width, int height, float scale)
    {
        var corner = new Widget().Sized(300, 60).Margined(30).At(Anchor.BottomRight);
        using var screen = new Screen(corner);

        screen.Window.Size = new Vector2(width, height);
        screen.Step();

        Assert.Equal(width - 330 * scale, corner.ScreenRect.X, tolerance: 0.01);
        Assert.Equal(height - 30 * scale, corner.ScreenRect.Bottom, tolerance: 0.01);
    }

    [Fact]
    public void Growing_children_share_what_is_left_and_hidden_ones_take_nothing()
    {
        Widget[] cells = [new Widget().Wide(100), new Widget().Grow(1), new Widget().Grow(3).AtLeast(width: 500)];
        var row = new Row(gap: 10) { cells }.Padded(20).Sized(960, 100);
        using var screen = new Screen(row);
        // Padding leaves 920, and two gaps and the fixed 100 leave 800, which is shared 1 to 3 as
        // 200 and 600.
        Assert.Equal([(20, 100), (130, 200), (340, 600)], cells.Select(cell => (cell.Corner.X, cell.Size.X)));

        row.Width = 760;
        screen.Step();
        // Now 600 is left, and a plain 1 to 3 split would give the last cell 450. Its minimum of
        // 500 wins, and the other growing cell makes up the difference by getting 100 instead of
        // 150.
        Assert.Equal([100, 100, 500], cells.Select(cell => cell.Size.X));

        cells[0].SetActive(false);
        cells[2].SetActive(false);
        screen.Step();
        // Hidden cells give up their gaps as well as their widths, so the one left fills the
        // padded area: 760 - 40 by 100 - 40.
        Assert.Equal(new Vector2(720, 60), cells[1].Size);
    }

    [Fact]
    public void In_a_crowded_row_only_the_long_text_gives_way()
    {
        var (name, level) = (new TextBlock(LongText, Screen.Style), new TextBlock("Lv 7", Screen.Style));
        var button = new Widget().Wide(100);
        using var screen = new Screen(new Row(gap: 10) { name, level, button }.Wide(400));

        // The button ends flush with the row at 300 + 100, and the level keeps its measured width,
        // so the whole shortage falls on the name.
        Assert.True(name.IsCutShort);
        Assert.Equal(Font.Regular.Measure("Lv 7", 20), level.Size.X, tolerance: 0.01);
        Assert.Equal(300, button.Corner.X, tolerance: 0.01);
    }

    [Fact]
    public void Wrapped_text_pushes_down_what_follows_it()
    {
        var text = new TextBlock("Short", Screen.Style) { Wraps = true };
        var below = new Widget().Tall(10);
        using var screen = new Screen(new Column { new Row { new Widget().Wide(100), text.Grow() }, below }.Wide(400));
        Assert.Equal(Screen.Style.LineHeight, below.Corner.Y, tolerance: 0.01);

        text.Text = LongText;
        screen.Step();

        Assert.False(text.IsCutShort);
        // Beside the fixed 100 the text has 300 units, in which the long text breaks into three
        // lines. Its height has to follow from the width it was given, not from its unbroken
        // length.
        Assert.Equal(3 * Screen.Style.LineHeight, below.Corner.Y, tolerance: 0.01);
    }

    [Fact]
    public void Whether_a_text_is_cut_short_is_told_right_before_the_layout_has_caught_up_with_a_change()
    {
        var (wrapped, single) = (new TextBlock("Short", Screen.Style) { Wraps = true }, new TextBlock("", Screen.Style));
        using var screen = new Screen(new Column { wrapped, single }.Wide(400).At(Anchor.TopLeft));

        // Reading the new text lays it out on one unbroken line, which is not what will be shown.
        (wrapped.Text, single.Text) = (LongText, LongText);
        Assert.Equal(LongText, wrapped.PlainText);
        // Neither answer may change with the next frame: the wrapped text has room to break, while
        // the single line is wider than 400.
        Assert.False(wrapped.IsCutShort);
        Assert.True(single.IsCutShort);
        screen.Step();
        Assert.False(wrapped.IsCutShort);
        Assert.True(single.IsCutShort);
    }

    [Fact]
    public void A_long_list_yields_to_its_footer_and_scrolls_back_when_emptied()
    {
        var list = new ScrollView(new Column { Boxes(50, 100) });
        var footer = new Widget().Tall(80);
        using var screen = new Screen(new Column { list, footer });
        // The footer keeps its 80 and the list shrinks to 1080 - 80 = 1000. Its content is 50 *
        // 100 = 5000 tall, so the furthest scroll is 4000.
        Assert.Equal(1000, footer.Corner.Y, tolerance: 0.01);

        list.ScrollToEnd();
        Assert.Equal(4000, list.ScrollPosition, tolerance: 0.01);

        list.Clear();
        screen.Step();
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void Grids_and_wrapping_rows_start_a_new_line_when_one_is_full()
    {
        var grid = new Grid(gap: 10) { Boxes(5, 50) }.With(self => (self.CellWidth, self.CellAspect) = (100, 2));
        var wrap = new WrapRow(Align.End, gap: 10) { Boxes(4, 100) };
        using var screen = new Screen(new Column { grid, wrap }.Wide(380));

        // Three cells of at least 100 fit in 380, and they widen to (380 - 2 * 10) / 3 = 120. The
        // aspect of 2 makes them 60 tall, so two lines and a gap take 130.
        Assert.Equal(new Vector2(380, 130), grid.Size);
        // The fifth cell starts at (130, 70), and its box of 50 is centred in 120 by 60, which
        // adds (35, 5).
        Assert.Equal(new Vector2(165, 75), grid.Shown[4].Corner);
        // Three boxes take 320, so the fourth goes to a second line at 100 + 10, pushed to the end
        // at 380 - 100.
        Assert.Equal(new Vector2(280, 110), wrap.Shown[3].Corner);
    }

    [Fact]
    public void A_change_leaves_its_neighbours_alone_and_a_steady_frame_allocates_nothing()
    {
        var (text, neighbour) = (new TextBlock("<b>1</b>", Screen.Style) { Rich = true }, new CountingWidget());
        var list = new ScrollView(new Column { Boxes(30, 100) });
        using var screen = new Screen(new Column { text, neighbour, new Clickable().Tall(50), list });
        var before = neighbour.Passes;

        text.Text = "<b>22</b>";
        screen.Step(InputEvent.Moved(new Vector2(50)));
        screen.Settle();
        Assert.Equal(before, neighbour.Passes);

        // The count is taken only after the frames above, so what the change itself allocated is
        // left out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        screen.Settle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private static Widget[] Boxes(int count, float side) =>
        [.. Enumerable.Range(0, count).Select(_ => new Widget().Sized(side))];

    /// <summary>
    /// Counts measuring and arranging together, so an unchanged total means that neither was
    /// repeated.
    /// </summary>
    private sealed class CountingWidget : Widget
    {
        public int Passes { get; private set; }

        protected override Vector2 MeasureContent(float width)
        {
            Passes++;
            return new Vector2(10);
        }

        protected override void ArrangeContent(Rect area) => Passes++;
    }
}
