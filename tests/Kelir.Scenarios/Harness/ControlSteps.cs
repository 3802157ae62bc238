using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>What a player does with the mouse and the keys in a match.</summary>
internal static class ControlSteps
{
    /// <summary>World units along an axis within which its keys are left alone.</summary>
    private const float CloseEnough = 0.4f;

    extension(Player player)
    {
        public Task<ArenaView> Arena() => player.Ask<ArenaView>("arena");

        public Task PointAt(Spot spot) => player.Send(FormattableString.Invariant($"move {spot.X} {spot.Y}"));

        /// <summary>Holds some keys for a time.</summary>
        public async Task Hold(double seconds, params string[] keys)
        {
            foreach (var key in keys)
                await player.Send($"hold {key}");

            await player.Wait(seconds);

            foreach (var key in keys)
                await player.Send($"lift {key}");
        }

        /// <summary>Drags a control of the screen with the left button, and holds it there for a time.</summary>
        public async Task Drag(string control, int dx, int dy, double seconds)
        {
            var at = (await player.Controls()).First(shown => shown.Name == control);
            await player.Send($"move {at.X} {at.Y}");
            await player.Send("press left");
            await player.Send($"move {at.X + dx / 2} {at.Y + dy / 2}");
            await player.Send($"move {at.X + dx} {at.Y + dy}");
            await player.Wait(seconds);
            await player.Send("release left");
        }

        /// <summary>Notes what is cut short or overflows, and takes a picture.</summary>
        public async Task Look(string title, List<string> faults)
        {
            await player.Wait(0.5);
            faults.AddRange((await player.LayoutFaults()).Select(fault => $"{title}: {fault}"));
            await player.Screenshot(title);
        }

        /// <summary>Opens and closes each panel of the match's HUD, and looks at it.</summary>
        public async Task TourTheHud(string size, List<string> faults)
        {
            await player.Look($"hud-fight-{size}", faults);

            foreach (var (panel, button) in new[] { ("board", "Scoreboard"), ("chat", "Quick chat"), ("skills", "Skills") })
            {
                await player.Click(button);
                await player.Look($"hud-{panel}-{size}", faults);
                await player.Click(button);
            }
        }

        public Task StepTowards(Spot spot) => player.Hold(
            0.1, [.. KeyFor(spot.Right, "D", "A"), .. KeyFor(spot.Up, "W", "S")]);
    }

    private static string[] KeyFor(float distance, string positive, string negative) =>
        distance > CloseEnough ? [positive] : distance < -CloseEnough ? [negative] : [];
}
