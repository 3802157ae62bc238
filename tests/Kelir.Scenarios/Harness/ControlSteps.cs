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

        public Task StepTowards(Spot spot) => player.Hold(
            0.1, [.. KeyFor(spot.Right, "D", "A"), .. KeyFor(spot.Up, "W", "S")]);
    }

    private static string[] KeyFor(float distance, string positive, string negative) =>
        distance > CloseEnough ? [positive] : distance < -CloseEnough ? [negative] : [];
}
