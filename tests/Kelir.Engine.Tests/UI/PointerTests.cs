/*
 * Checks which widget hears which pointer event, and in what order. Listeners and buttons write
 * into one shared list, so a single comparison covers both the events and their order across
 * widgets. The test framework makes a new instance of the class for each test, so the list starts
 * empty. Events passed to one Step arrive within the same frame, while Settle runs thirty frames
 * of 0.05 seconds to let movement finish.
 */
using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Scenes;
using Kelir.Engine.UI;

namespace Kelir.Engine.Tests.UI;

[Collection(nameof(UsesInput))]
public sealed class PointerTests
{
    private static readonly Vector2 OnLeft = new(50, 50);
    /// <summary>
    /// The centre of a 100 unit probe in the top right corner of a window 1920 wide.
    /// </summary>
    private static readonly Vector2 OnRight = new(1870, 50);

    private readonly List<string> heard = [];

    [Fact]
    public void Each_finger_stays_with_the_control_that_it_pressed()
    {
        using var screen = new Screen(Probe("left", Anchor.TopLeft), Probe("right", Anchor.TopRight));

        screen.Step(InputEvent.Down(OnLeft, pointer: 1), InputEvent.Down(OnRight, pointer: 2));
        // The first finger is now over the right probe, yet its drag and release still go to the
        // left one, which it pressed. That release is no click, because it does not happen over
        // the left probe.
        screen.Step(InputEvent.Moved(OnRight, pointer: 1));
        screen.Step(InputEvent.Up(OnRight, pointer: 1), InputEvent.Up(OnRight, pointer: 2));

        Assert.Equal(
            [
                "left enter 1", "left down 1", "right enter 2", "right down 2", "left exit 1", "right enter 1",
                "left drag 1", "left up 1", "right up 2", "right click 2",
            ],
            heard);
    }

    [Fact]
    public void Hiding_is_no_exit_and_losing_focus_is_no_click()
    {
        var probe = Probe("it", Anchor.TopLeft);
        using var screen = new Screen(probe);

        screen.Step(InputEvent.Down(OnLeft));
        // Losing focus ends the press with an up but no click, and the real release that follows
        // adds nothing more.
        screen.Step(InputEvent.Focus(false), InputEvent.Up(OnLeft));
        probe.SetActive(false);
        screen.Step();

        Assert.Equal(["it enter 0", "it down 0", "it up 0"], heard);
        Assert.False(probe.IsHovered);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_instead_of_clicking_its_row()
    {
        var row = Button("row").Tall(2000);
        var list = new ScrollView(new Column { row }).Sized(300).At(Anchor.TopLeft);
        using var screen = new Screen(list);

        // Moving up by 200 units scrolls by as much, and the row gives up its press so that the
        // release will not click it.
        screen.Step(InputEvent.Down(new Vector2(50, 250)), InputEvent.Moved(OnLeft));
        Assert.Equal(200, list.ScrollPosition);
        Assert.False(row.IsPressed);

        screen.Step(InputEvent.Up(OnLeft));
        // The row is 2000 tall and reaches this point, but the list shows only its first 300
        // units, so the click must miss.
        screen.Click(new Vector2(50, 400));
        Assert.Empty(heard);

        // The wheel asks for more than there is, so scrolling stops at 2000 - 300 = 1700 once it
        // has settled.
        screen.Step(InputEvent.Moved(OnLeft), InputEvent.Wheel(-100));
        screen.Settle();
        screen.Click(OnLeft);
        Assert.Equal(1700, list.ScrollPosition);
        Assert.Equal(["row"], heard);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_click_and_a_disabled_control_still_blocks()
    {
        var high = new Canvas(sortingOrder: 5) { Button("high") };
        using var screen = new Screen(high, Button("low"));

        screen.Click(OnLeft);
        high.Interactable = false;
        // Nothing is heard from this click: the disabled canvas ignores it but still keeps it from
        // the button below.
        screen.Click(OnLeft);
        high.SortingOrder = -1;
        screen.Step();
        screen.Click(OnLeft);

        Assert.Equal(["high", "low"], heard);
    }

    [Fact]
    public void A_slider_notifies_only_when_its_value_changes()
    {
        var slider = new SliderControl(0, 10, step: 1).Sized(100).At(Anchor.TopLeft);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        using var screen = new Screen(slider);

        // The slider is 100 wide with ten steps, so x = 50 gives 5. Moving to 52 gives 5.2, which
        // snaps back to 5 in silence, and a point far to the right is held at 10.
        screen.Step(InputEvent.Down(OnLeft), InputEvent.Moved(new Vector2(52, 50)), InputEvent.Moved(OnRight));
        slider.Value = 10;

        Assert.Equal([5, 10], values);
    }

    [Fact]
    public void A_panel_obeys_nothing_while_it_leaves_and_ends_its_exit_once()
    {
        var entrance = new Entrance { From = new Vector2(0, 40) };
        var panel = new Widget { entrance, Button("click") };
        using var screen = new Screen(panel);
        screen.Settle();

        // Only the first call counts: its callback hides the panel when the exit ends, and the
        // callback of the second is dropped. The click below falls while the panel is still
        // leaving.
        entrance.Exit(() => panel.SetActive(false));
        entrance.Exit(() => heard.Add("second exit"));
        screen.Click(OnLeft);
        screen.Settle();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(heard);

        panel.SetActive(true);
        screen.Settle();
        screen.Click(OnLeft);
        // Showing the panel again must undo what the exit did to its alpha and offset, or it would
        // come back faded or displaced.
        Assert.Equal((1, Vector2.Zero), (panel.Alpha, panel.Offset));
        Assert.Equal(["click"], heard);
    }

    private Clickable Button(string name) => new(() => heard.Add(name));

    private Widget Probe(string name, Anchor anchor) => new Widget(name) { new Listener(heard) }.Sized(100).At(anchor);

    private sealed class Listener(List<string> heard)
        : Component, IPressHandler, IClickHandler, IDragHandler, IHoverHandler
    {
        public void OnPointerDown(PointerEvent pointer) => Note("down", pointer);

        public void OnPointerUp(PointerEvent pointer) => Note("up", pointer);

        public void OnClick(PointerEvent pointer) => Note("click", pointer);

        public void OnDrag(PointerEvent pointer) => Note("drag", pointer);

        public void OnPointerEnter(PointerEvent pointer) => Note("enter", pointer);

        public void OnPointerExit(PointerEvent pointer) => Note("exit", pointer);

        private void Note(string what, PointerEvent pointer) => heard.Add($"{Object.Name} {what} {pointer.Id}");
    }
}
