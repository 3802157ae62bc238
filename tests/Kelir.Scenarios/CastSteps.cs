using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>One press of an ability: how it is cast, and when after letting go its effect is at its fullest.</summary>
/// <param name="Name">For the screenshot: attack, charged, skill1, skill2, ultimate, or one of those with "-again".</param>
/// <param name="Key">Q, E or R, or "attack" for the right button, "charged" to hold it with the charge switched on.</param>
/// <param name="Hold">Seconds that the key or button is held.</param>
/// <param name="Shot">Seconds from letting go to the screenshot.</param>
/// <param name="Distance">World units from the target at which it is cast.</param>
/// <param name="Above">Pixels above the target at which it is aimed, so as to miss.</param>
/// <param name="Inside">For a second press: whether it comes while the first still runs, or after it.</param>
internal sealed record Cast(
    string Name, string Key, double Hold, double Shot, double Distance = 3, int Above = 0, bool Inside = false);

/// <summary>Casting at an enemy who stands still.</summary>
internal static class CastSteps
{
    /// <summary>Closer than this to the distance wanted is close enough.</summary>
    private const float Slack = 0.5f;
    /// <summary>
    /// Steps that bring the hero no nearer before it gives up: enough to wait at a gate that is still shut. A slow
    /// machine only makes each step shorter, so what counts is that the steps still gain, up to a bound for an enemy
    /// that keeps walking off.
    /// </summary>
    private const int MostStepsWithoutGain = 150;
    private const int MostSteps = 600;
    /// <summary>Further than this in one step, the hero was carried, not walked.</summary>
    private const float Carried = 3;
    /// <summary>
    /// Seconds: each detour round something in the way is this much longer than the one before, up to the longest,
    /// after which they go on turn about at that length.
    /// </summary>
    private const double DetourStep = 0.3;
    private const int MostDetours = 8;
    private const double LongestWait = 240;
    /// <summary>Real seconds: the window for a second press is a few seconds of a fast clock.</summary>
    private const int PressPatience = 5;
    private const int CastPatience = 120;

    private static readonly string[] SkillKeys = ["Q", "E", "R"];

    extension(Player player)
    {
        /// <summary>
        /// Walks until the nearest enemy stands the distance away to the right, on the same line. Whatever stands
        /// in the way, such as a rune or a wall, is walked round.
        /// </summary>
        public async Task<Spot> StandBefore(double distance)
        {
            Spot? was = null;
            var (stalls, detours, nearest, sinceNearer) = (0, 0, float.MaxValue, 0);
            for (var step = 0; step < MostSteps && sinceNearer < MostStepsWithoutGain; step++)
            {
                // Dead, or nobody to walk to: the way is measured anew once there is.
                var arena = await player.Arena();
                if (arena.Health <= 0 || arena.Enemies.FirstOrDefault() is not { } enemy)
                {
                    (was, nearest) = (null, float.MaxValue);
                    await player.Wait(0.5);
                    continue;
                }

                var (right, up) = (enemy.Right - (float)distance, enemy.Up);
                if (Math.Abs(right) < Slack && Math.Abs(up) < Slack)
                    return enemy;

                // A respawn or a leap sets the hero down elsewhere, and the way is measured from there.
                var moved = was is null ? 0 : Math.Abs(arena.Centre.Right - was.Right) + Math.Abs(arena.Centre.Up - was.Up);
                if (moved > Carried)
                    nearest = float.MaxValue;

                // Each detour that brings the hero no nearer is longer than the last; one that does starts them over.
                var left = Math.Abs(right) + Math.Abs(up);
                if (left < nearest - Slack)
                    (nearest, detours, sinceNearer) = (left, 0, 0);
                else
                    sinceNearer++;

                // A frame that stalls also leaves the hero where it was, so only two steps in a row count as stuck.
                stalls = was is not null && moved < 0.05f ? stalls + 1 : 0;
                var isStuck = stalls >= 2;
                if (isStuck)
                {
                    // Round the end of what stops the way: across the way, to one side and then further to the other.
                    detours++;
                    var across = Math.Abs(right) >= Math.Abs(up) ? (detours % 2 == 1 ? "S" : "W") : (detours % 2 == 1 ? "A" : "D");
                    await player.Hold(DetourStep * Math.Min(detours, MostDetours), across);
                    stalls = 0;
                }

                // After a detour the hero is no longer where it was seen, so the next step is not compared with it.
                was = isStuck ? null : arena.Centre;
                await player.StepTowards(new Spot(0, 0, right, up));
            }

            await player.Screenshot("casts-out-of-reach");
            throw new CommandException($"No enemy could be reached {distance} units away: {await player.Arena()}");
        }

        /// <summary>
        /// Waits until the ability of the key can be cast, and a second at least for the attack. Once cast already,
        /// it must first have gone out of use, since the window of its second press may still be open.
        /// </summary>
        public async Task WaitUntilReady(string key, bool wasCast = false)
        {
            var skill = Array.IndexOf(SkillKeys, key);
            var hasRearmed = !wasCast;
            for (double waited = 0; waited < LongestWait; waited += 1)
            {
                var arena = await player.Arena();

                // The button learns of it a little after the rules.
                var isReady = key switch
                {
                    "Q" => arena.Cooldowns[0] <= 0 && arena.Pressable[0],
                    "E" => arena.Cooldowns[1] <= 0 && arena.Pressable[1],
                    "R" => arena.Ultimate >= 1 && arena.Pressable[2],
                    _ => waited > 0,
                };
                hasRearmed |= skill >= 0 && !arena.Pressable[skill];
                if (isReady && hasRearmed && !arena.IsBusy)
                    return;

                await player.Wait(1);
            }

            throw new CommandException($"The ability of {key} was not ready in time.");
        }

        /// <summary>
        /// Casts at the nearest enemy from the cast's distance, and takes a picture of the effect. A second press
        /// casts its opening once more first, since on a fast clock the window may have closed while the opening's
        /// picture was taken.
        /// </summary>
        public async Task CastAtEnemy(string hero, Cast cast, string folder, Cast? opening = null)
        {
            if (opening is null)
            {
                await player.WaitUntilReady(cast.Key);
                await player.StandBefore(cast.Distance);
                await player.Press(cast);
            }
            else
            {
                await player.WaitUntilReady(opening.Key, wasCast: true);
                await player.StandBefore(opening.Distance);
                await player.Press(opening);

                // Inside its window, which a round trip on a fast clock could miss.
                var after = cast.Inside ? "" : " after";
                await player.Send($"patience {PressPatience}");
                await player.Send($"second-press {Array.IndexOf(SkillKeys, cast.Key) + 1}{after}");
                await player.Send($"patience {CastPatience}");
            }

            await player.Wait(cast.Shot);
            await player.Send($"screenshot {Path.Combine(folder, $"{hero.ToLowerInvariant()}-{cast.Name}.png")}");
        }

        /// <summary>Aims at the nearest enemy, and works the key or button as the cast says.</summary>
        private async Task Press(Cast cast)
        {
            if ((await player.Arena()).Enemies.FirstOrDefault() is { } enemy)
                await player.PointAt(enemy with { Y = enemy.Y - cast.Above });

            await player.Send("heard");
            if (cast.Key is "attack" or "charged")
            {
                if (cast.Key == "charged")
                    await player.Send("key F");

                await player.Send("press right");
                await player.Wait(cast.Hold);
                await player.Send("release right");
                if (cast.Key == "charged")
                    await player.Send("key F");
            }
            else
            {
                await player.Hold(cast.Hold, cast.Key);
            }
        }
    }
}
