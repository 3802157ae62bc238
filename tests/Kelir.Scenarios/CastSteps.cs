using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>One press of an ability: how it is cast, and when after letting go its effect is at its fullest.</summary>
/// <param name="Name">For the screenshot: attack, charged, skill1, skill2, ultimate, or one of those with "-again".</param>
/// <param name="Key">Q, E or R, or "attack" for the right button, "charged" to hold it with the charge switched on.</param>
/// <param name="Hold">Seconds that the key or button is held.</param>
/// <param name="Shot">Seconds from letting go to the screenshot.</param>
/// <param name="Distance">World units from the target at which it is cast.</param>
internal sealed record Cast(string Name, string Key, double Hold, double Shot, double Distance = 3);

/// <summary>Casting at an enemy who stands still.</summary>
internal static class CastSteps
{
    /// <summary>Closer than this to the distance wanted is close enough.</summary>
    private const float Slack = 0.5f;
    private const int MostSteps = 150;
    private const double LongestWait = 240;
    private const double LongestSecondPress = 4;
    private const double PollSeconds = 0.05;

    private static readonly string[] SkillKeys = ["Q", "E", "R"];

    extension(Player player)
    {
        /// <summary>Walks until the nearest enemy stands the distance away to the right, on the same line.</summary>
        public async Task<Spot> StandBefore(double distance)
        {
            for (var step = 0; step < MostSteps; step++)
            {
                var enemy = (await player.Arena()).Enemies.FirstOrDefault();
                if (enemy is null)
                {
                    await player.Wait(0.5);
                    continue;
                }

                var (right, up) = (enemy.Right - (float)distance, enemy.Up);
                if (Math.Abs(right) < Slack && Math.Abs(up) < Slack)
                    return enemy;

                await player.StepTowards(new Spot(0, 0, right, up));
            }

            await player.Screenshot("casts-out-of-reach");
            throw new CommandException($"No enemy could be reached {distance} units away: {await player.Arena()}");
        }

        /// <summary>Waits until the ability of the key can be cast, and a second at least for the attack.</summary>
        public async Task WaitUntilReady(string key)
        {
            for (double waited = 0; waited < LongestWait; waited += 1)
            {
                var arena = await player.Arena();
                var isReady = key switch
                {
                    "Q" => arena.Cooldowns[0] <= 0,
                    "E" => arena.Cooldowns[1] <= 0,
                    "R" => arena.Ultimate >= 1,
                    _ => waited > 0,
                };
                if (isReady && !arena.IsBusy)
                    return;

                await player.Wait(1);
            }

            throw new CommandException($"The ability of {key} was not ready in time.");
        }

        /// <summary>Waits for the second press of a skill: until its button takes a press again.</summary>
        public async Task WaitUntilPressable(string key)
        {
            var skill = Array.IndexOf(SkillKeys, key);
            var seen = new List<string>();
            for (double waited = 0; waited < LongestSecondPress; waited += PollSeconds)
            {
                var a = await player.Arena();
                seen.Add($"{waited:F2} {a.Ultimate} {string.Join("/", a.Pressable)} {a.IsBusy}");
                if ((await player.Arena()).Pressable[skill])
                    return;

                await player.Wait(PollSeconds);
            }

            throw new CommandException($"The button of {key} took no second press: {string.Join("; ", seen)}");
        }

        /// <summary>Casts at the nearest enemy from the cast's distance, and takes a picture of the effect.</summary>
        public async Task CastAtEnemy(string hero, Cast cast, string folder)
        {
            if (cast.Name.EndsWith("-again", StringComparison.Ordinal))
            {
                await player.WaitUntilPressable(cast.Key);
            }
            else
            {
                await player.WaitUntilReady(cast.Key);
                await player.StandBefore(cast.Distance);
            }

            var enemy = (await player.Arena()).Enemies.FirstOrDefault();
            if (enemy is not null)
                await player.PointAt(enemy);

            await player.Send("heard");
            switch (cast.Key)
            {
                case "attack":
                    await player.Send("press right");
                    await player.Wait(cast.Hold);
                    await player.Send("release right");
                    break;
                case "charged":
                    await player.Send("key F");
                    await player.Send("press right");
                    await player.Wait(cast.Hold);
                    await player.Send("release right");
                    break;
                default:
                    await player.Hold(cast.Hold, cast.Key);
                    break;
            }

            await player.Wait(cast.Shot);
            await player.Send($"screenshot {Path.Combine(folder, $"{hero.ToLowerInvariant()}-{cast.Name}.png")}");
            if (cast.Key == "charged")
                await player.Send("key F");
        }
    }
}
