/*
 * Plays the tutorial as a learner would, by reading the texts on the screen and doing what they
 * ask. The main loop reads the texts and hands them to Obey, which carries out one small step: a
 * click, a step towards the marker, or a turn of Fight. The set of keys cast is created by the
 * scenario, filled by Fight and checked at the end. A second scenario leaves the tutorial early,
 * twice in a row.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Kelir.Driver;

namespace Kelir.Scenarios;

public sealed partial class TutorialScenarios
{
    /// <summary>World units from an enemy within which the learner's fists and skills reach.</summary>
    private const float FistReach = 1.8f, SkillReach = 5;

    /// <summary>The gold that the server pays for a first finished tutorial (content/server/rewards.yaml).</summary>
    private const int TutorialGold = 200;

    /// <summary>
    /// Limits the whole tutorial, not a single step, and is measured on a Stopwatch, so in real
    /// time whatever the scenario's speed.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    [Fact]
    public async Task A_learner_finishes_the_tutorial_by_doing_what_its_texts_say()
    {
        await using var scenario = new Scenario(speed: 3);
        var ana = (await scenario.SignInPlayers("Ana"))[0];
        await ana.Send("patience 120");
        var before = await ana.Ask<AccountView>("account");
        await ana.Click("Tutorial", "Begin");

        var keysCast = new HashSet<string>();
        var watch = Stopwatch.StartNew();

        while ((await ana.Match()).Phase == "playing")
        {
            var shown = string.Join(" | ", await ana.Texts());
            Assert.True(watch.Elapsed < Patience, $"The learner is stuck at: {shown}");
            await Obey(ana, shown, keysCast);
        }

        // The tutorial must have asked for each of the three skills, since Fight adds a key only
        // when a text has named it. Order sorts them, so the sequence in which they were cast does
        // not matter.
        Assert.Equal(["E", "Q", "R"], keysCast.Order());
        await ana.WaitFor("VICTORY");
        await ana.WaitFor("Your foes were training dummies");
        await ana.Click("Continue");
        await ana.WaitForMainMenu();
        Assert.Equal(before.Gold + TutorialGold, (await ana.Ask<AccountView>("account")).Gold);
        Assert.Empty(await ana.Errors());
    }

    [Fact]
    public async Task A_learner_who_leaves_the_tutorial_is_back_on_the_main_menu_and_can_begin_it_again()
    {
        await using var scenario = new Scenario(speed: 3);
        var ana = (await scenario.SignInPlayers("Ana"))[0];
        await ana.Send("patience 120");

        // The second pass is the check that the tutorial can be begun again after it was left.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            await ana.Click("Tutorial", "Begin");
            await ana.WaitForPlay();
            await ana.Click("Go on");
            await ana.WaitFor("Walk to the marker");
            await ana.Click("Leave match", "Leave");
            await ana.WaitForMainMenu();
        }

        Assert.Empty(await ana.Errors());
    }

    private static async Task Obey(Player learner, string shown, HashSet<string> keysCast)
    {
        // The line about the enemy who ran off is said once he is out of sight, and not while he runs.
        if (shown.Contains("slip into the", StringComparison.Ordinal))
        {
            var looks = await learner.Ask<LooksView>("looks");
            // Assert.All passes on an empty list, so this first makes sure that there is a living
            // character other than the learner to be judged.
            Assert.Contains(looks.Characters, look => !look.IsLocal && !look.IsDead);
            Assert.All(looks.Characters.Where(look => !look.IsLocal && !look.IsDead), look => Assert.False(look.IsDrawn));
        }

        if (shown.Contains("Understood", StringComparison.Ordinal))
        {
            await learner.Click("Understood");
        }
        else if (shown.Contains("Click anywhere", StringComparison.Ordinal))
        {
            await learner.Click("Go on");
        }
        else if (shown.Contains("Walk ", StringComparison.Ordinal) && (await learner.Arena()).Marker is { } marker)
        {
            await learner.StepTowards(marker);
            return;
        }
        else if (FightOrder().Match(shown) is { Success: true } order)
        {
            // The key group is empty when the text asks for the right mouse button, and Fight
            // takes an empty key as an order to use fists.
            await Fight(learner, order.Groups["key"].Value, keysCast);
            return;
        }

        // Reached after a click or when no text asked for anything known, and gives the screen
        // time to change before the next look.
        await learner.Wait(0.5);
    }

    private static async Task Fight(Player learner, string key, HashSet<string> keysCast)
    {
        if ((await learner.Arena()).Enemies is not [var enemy, ..])
        {
            await learner.Wait(0.2);
            return;
        }

        // A skill is cast once per key. If the text still says "Hold Q," after Q was cast, the
        // learner goes on with fists and their shorter reach.
        var casts = key.Length > 0 && !keysCast.Contains(key);
        await learner.PointAt(enemy);

        // Right and Up are taken as the offset to the enemy. At 3 and 4 the distance is 5, near
        // enough for a skill but not for fists, which need 1.8 or less.
        if (float.Hypot(enemy.Right, enemy.Up) > (casts ? SkillReach : FistReach))
        {
            await learner.StepTowards(enemy);
        }
        else if (casts)
        {
            await learner.Hold(0.3, key);
            await learner.Wait(2);
            keysCast.Add(key);
        }
        else
        {
            // The button is released within the same turn, so it is not left held down when the
            // next text asks for something else.
            await learner.Send("press right");
            await learner.Wait(0.6);
            await learner.Send("release right");
        }
    }

    [GeneratedRegex("Hold (?<key>[QER]),|right mouse button")]
    private static partial Regex FightOrder();
}
