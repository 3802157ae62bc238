/*
 * Checks the rules behind the HUD's texts and the end of a match against fixed tables: timer, kill
 * titles, ranks, rewards and tutorial steps. The tests share no state and need no stage, since
 * they call the rules directly with values built on the spot. Only the tutorial test reads real
 * content, so editing the tutorial's script or its texts can break it.
 */
using Kelir.Client.Hud;
using Kelir.Simulation;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Hud;

public sealed class HudRulesTests
{
    /// <summary>
    /// The fraction is dropped before the warning is judged: 30.9 shows as 00:30 and warns just as
    /// 30 does. Overtime arrives as a negative time and drops its fraction towards zero, so -5.2
    /// reads +00:05.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "01:15", false)]
    [InlineData(30.9f, "00:30", true)]
    [InlineData(30, "00:30", true)]
    [InlineData(9.99f, "00:09", false)]
    [InlineData(0, "00:00", false)]
    [InlineData(-5.2f, "+00:05", false)]
    [InlineData(-30.5f, "+00:30", false)]
    [InlineData(600, "10:00", false)]
    [InlineData(float.MaxValue, "--:--", false)]
    public void The_timer_shows_whole_seconds_counts_overtime_upwards_and_warns_only_before_the_end(
        float time, string text, bool warns) =>
        Assert.Equal((text, warns), (new MatchClock().TimerUpdate(time), MatchClock.IsWarningSecond(time)));

    /// <summary>
    /// In the second row a multi-kill of 2 meets a streak of 4, and the multi-kill gives the title.
    /// The last row, with a streak of 2, is still an ordinary kill.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "First Blood")]
    [InlineData(4, 2, 4, "Double Kill")]
    [InlineData(9, 7, 7, "Rampage!")]
    [InlineData(4, 1, 3, "Killing Spree")]
    [InlineData(9, 1, 8, "Beyond Godlike!")]
    [InlineData(2, 1, 2, " has slain")]
    public void A_multi_kill_is_announced_before_a_streak(byte score, ushort multiKill, ushort streak, string title) =>
        Assert.Equal(title, KillTitles.For(
            new TeamStats { TeamBScore = score },
            new PlayerStat { CurrentMultiKill = multiKill, CurrentKillStreak = streak }));

    [Fact]
    public void The_best_of_each_side_is_ranked_above_the_rest_and_only_a_winner_is_the_most_valuable()
    {
        List<PlayerResultDataPair> results =
        [
            Result(isWin: true, kills: 2, deaths: 4, assists: 3),
            Result(isWin: true, kills: 2, deaths: 0, assists: 3),
            Result(isWin: true, kills: 3, deaths: 1, assists: 0),
            Result(isWin: false, kills: 0, deaths: 2, assists: 0),
            Result(isWin: false, kills: 9, deaths: 1, assists: 0),
        ];

        // The ranks are read back from the same list by position, so they must be written into its
        // entries without reordering them. The second winner beats the third with fewer kills but
        // no deaths, and nine kills on the losing side earn rank 2 but no MVP.
        MatchRanks.Award(results);

        Assert.Equal([1, 3, 1, 0, 2], results.Select(pair => (int)pair.data.matchRank));
        Assert.Equal([false, true, false, false, false], results.Select(pair => pair.data.isMvp));

        static PlayerResultDataPair Result(bool isWin, ushort kills, ushort deaths, ushort assists) =>
            new("", "", new PlayerResultData { isWin = isWin, kills = kills, deaths = deaths, assists = assists });
    }

    [Theory]
    [InlineData(true, 5, 2, 3, 0, 211, 0, 52)]
    [InlineData(false, 0, 6, 1, 0, 95, 0, 20)]
    [InlineData(true, 5, 2, 3, 50, 211, 105, 52)]
    [InlineData(false, 0, 40, 0, 0, 60, 0, 20)]
    public void A_match_pays_for_its_outcome_and_its_deeds_and_boosters_add_a_truncated_share(
        bool isWin, ushort kills, ushort deaths, ushort assists, int goldBooster, int gold, int goldBonus, int exp)
    {
        var result = new PlayerResultData { isWin = isWin, kills = kills, deaths = deaths, assists = assists };
        var boosters = new RewardMultipliers(expMultiplier: 0, goldMultiplier: goldBooster);

        // The bonus is worked out from the row's expected gold, so it is checked apart from the
        // base reward: 50 percent of 211 is 105.5, paid as 105.
        Assert.Equal(
            (gold, goldBonus, exp),
            (MatchRewards.countGoldReward(result), MatchRewards.bonusGoldReward(gold, boosters),
                MatchRewards.countExpReward(result)));
    }

    [Fact]
    public void A_tutorial_step_asks_for_a_click_exactly_when_its_rule_waits_for_one()
    {
        var script = SimulationContent.Assets.Get<TutorialConfig>("tutorial").tutorialStates;
        var texts = TutorialStep.LoadTable();

        // Zip stops at the shorter list, so unequal lengths must fail here or the surplus steps
        // would go unchecked.
        Assert.Equal(script.Length, texts.Count);

        // The first two steps have no text of their own.
        Assert.All(script.Zip(texts).Skip(2), step => Assert.Equal(
            step.First is { Type: TutorialEnum.TextOnly or TutorialEnum.Rune or TutorialEnum.CapturePoint }
                or { attackEnum: TutorialAttackEnum.MoveEnemy },
            step.Second is { textDialogue: not null } or { imageTray: not null }
                or { textExplanation.textBoxEnum: not TextBoxEnum.None }));
    }
}
