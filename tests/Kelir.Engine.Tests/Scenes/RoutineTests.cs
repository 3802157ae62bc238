/*
 * Checks when routines run, wait and stop, on the clock that Stage turns by hand. The routines
 * write to the calls list, or collect values in the case of the tween; the tests step frames and
 * compare what was written.
 */
using Kelir.Engine.Animation;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> calls = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_a_nested_one_returns_without_losing_a_frame()
    {
        var routine = stage.Root.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], calls);

        stage.Step(0.25, frames: 3);
        Assert.True(routine.IsRunning);

        // The fourth quarter of a second completes the inner wait, and the outer routine goes on
        // to its end in that same frame.
        stage.Step(0.25);
        Assert.Equal(["outer", "inner", "after"], calls);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Outer()
        {
            calls.Add("outer");
            yield return Wait.For(Inner());
            calls.Add("after");
        }

        IEnumerator<Wait> Inner()
        {
            calls.Add("inner");
            yield return Wait.Seconds(1);
        }
    }

    [Fact]
    public void A_step_that_switches_its_object_off_finishes_but_the_routine_never_resumes()
    {
        var host = stage.Root.AddChild(new SceneObject());
        host.StartRoutine(Steps());
        // StartRoutine has already run the first step, which switched the host off; switching it
        // on again must not revive the routine.
        host.SetActive(true);

        stage.Step(frames: 3);

        Assert.Equal(["finished the step"], calls);

        IEnumerator<Wait> Steps()
        {
            host.SetActive(false);
            calls.Add("finished the step");
            yield return Wait.NextFrame;
            calls.Add("resumed");
        }
    }

    [Fact]
    public void Routines_stop_singly_and_only_unscaled_waits_pass_while_time_stands_still()
    {
        Time.Scale = 0;
        Start("scaled", Wait.Seconds(1));
        Start("unscaled", Wait.UnscaledSeconds(1));
        Start("stopped", Wait.UnscaledSeconds(1)).Stop();

        // Two seconds would be enough for both waits of one second, but scaled time does not move.
        stage.Step(2);

        Assert.Equal(["unscaled"], calls);

        Routine Start(string name, Wait wait) => stage.Root.StartRoutine(Routine.Delayed(wait, () => calls.Add(name)));
    }

    [Fact]
    public void A_tween_starts_at_once_and_ends_exactly_on_its_target()
    {
        var values = new List<float>();
        stage.Root.StartRoutine(Tween.Between(10, 20, seconds: 1, values.Add));

        stage.Step(0.75, frames: 4);

        // The values come at 0, 0.75 and 1.5 s; the last is held to 20, and the two frames left
        // add nothing.
        Assert.Equal([10, 17.5f, 20], values);
    }
}
