/*
 * Runs an application on a headless window for one frame and records in a shared list which phase,
 * hook or callback ran when.
 */
using Kelir.Engine.Hosting;
using Kelir.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Engine.Tests.Hosting;

public sealed class ApplicationTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_order_and_closing_the_window_gives_the_quit_notice()
    {
        var steps = new List<string>();
        var window = new HeadlessWindow();
        using (var app = new Application(window, new FakeTimeProvider()) { TargetFrameRate = 0 })
        {
            // The handlers are added in a different order from the expected one, so the recorded
            // order must come from the application.
            app.World.Quitting += () => steps.Add("quit");
            app.TakeScreenshot(ImageFormat.Jpeg, _ => steps.Add("screenshot"));
            app.Painting += _ => steps.Add("draw");
            app.World.Persistent.AddComponent(new Witness(steps));
            app.EventPhase += () => steps.Add("events");
            app.ViewPhase += () => steps.Add("views");
            app.TickPhase += () => steps.Add("ticks");
            app.NetworkPhase += () => steps.Add("network");
            // The close request comes in the first phase, yet the frame still runs on to its
            // screenshot before the quit notice.
            app.NetworkPhase += () => window.IsCloseRequested = true;
            app.Run();
        }

        Assert.Equal(["network", "ticks", "views", "events", "update", "draw", "screenshot", "quit"], steps);
    }

    private sealed class Witness(List<string> steps) : Component
    {
        protected override void OnUpdate() => steps.Add("update");
    }
}
