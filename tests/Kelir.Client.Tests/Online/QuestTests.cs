/*
 * Checks how daily quests count matches and which copy of their progress is used, the one saved on
 * the device or the one from the server. MatchQuest is fed finished matches one at a time, while
 * SavedQuestProgress.Save and Newest are tried against the stage's clock. Save has to come before
 * Newest, which weighs the saved copy against the record it is handed.
 */
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Online;

public sealed class QuestTests
{
    /// <param name="matches">A letter for each: Won, Lost, or won in a Custom room.</param>
    [Theory]
    [InlineData(QuestKinds.Win, "WLCW", 2)]
    [InlineData(QuestKinds.WinStreak, "WWLW", 1)]
    [InlineData(QuestKinds.WinStreak, "WWWL", 3)]
    [InlineData(QuestKinds.Play, "LC", 1)]
    [InlineData(QuestKinds.PlayWithFriend, "WL", 0)]
    [InlineData(QuestKinds.PlayRole, "WL", 2)]
    [InlineData(QuestKinds.WinRole, "WL", 1)]
    [InlineData(QuestKinds.Kill, "LL", 3)]
    [InlineData(QuestKinds.Assist, "LL", 2)]
    public void Each_kind_counts_matches_by_its_own_rule(string kind, string matches, int progress)
    {
        // The target of 3 is also a ceiling: two matches of 2 kills make 4, but the progress stays
        // at 3. It holds a finished streak as well, since WWWL keeps its 3 while WWLW starts again
        // and ends at 1.
        var quest = MatchQuest.From(new Quest { Type = kind, Target = 3, AdditionalData = { ["Role"] = "mage" } })!;
        // The role "mage" is matched without regard to case, and against each of the hero's
        // classes, since Mage is the second here.
        var hero = new HeroStats { HeroesClasses = [HeroClass.Support, HeroClass.Mage] };
        var score = new PlayerStat { Kills = 2, Assists = 1 };

        // C is a win in a custom room, because only L counts as lost. It adds nothing, so WLCW
        // makes 2 wins and LC makes 1 match played.
        foreach (var match in matches)
            quest.OnGamePlayed(new GamePlayedInfo(hero, match == 'C', match != 'L', 0, score));

        Assert.Equal(progress, quest.Progress);
    }

    /// <summary>
    /// Minutes are counted from the moment of the device's save, and null means that the server has
    /// no copy. In the last row the server's copy is older and still wins, because the saved one
    /// belongs to ana and budi is asking.
    /// </summary>
    [Theory]
    [InlineData("ana", -5, "device")]
    [InlineData("ana", 5, "server")]
    [InlineData("ana", null, "device")]
    [InlineData("budi", -5, "server")]
    public void The_newer_progress_of_the_same_account_wins(string account, int? serverMinutesLater, string winner)
    {
        using var stage = new ClientStage();
        SavedQuestProgress.Save("ana", new() { [EventQuestData.DailyMission] = new() { description = "device" } });

        var text = BackendJson.Write(new EventQuestData { description = "server" });
        var onServer = serverMinutesLater is { } minutes
            ? new DataRecord(text, stage.Clock.GetUtcNow().AddMinutes(minutes))
            : null;

        Assert.Equal(winner, SavedQuestProgress.Newest(account, onServer)?.description);
    }

    /// <param name="serverSecondsBehind">How far the clock that stamps the server's copy lags this one.</param>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_claim_outlives_a_restart_whatever_the_clocks(int serverSecondsBehind)
    {
        using var stage = new ClientStage();
        var game = stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        game.Player.playerData.accountId = "ana";
        var quests = game.questManager;

        // Each call builds a new object, so the claimed answer shares nothing with the unclaimed
        // mission already held by the quest manager.
        EventQuestData Mission(bool claimed) => new()
        {
            DayId = 7,
            eventName = EventQuestData.DailyMission,
            Quests = [new() { Id = 1, Type = QuestKinds.Play, Target = 1, Progress = 1, IsClaimed = claimed }],
        };

        // The save that goes before every claim leaves the copy on this machine unclaimed.
        quests.currentEventQuests[EventQuestData.DailyMission] = Mission(claimed: false);
        SavedQuestProgress.Save("ana", quests.currentEventQuests);

        // Time moves on between the save before the claim and the answer to it, so the two do not
        // carry the same moment.
        stage.Step();
        var answer = Mission(claimed: true);
        quests.UpdateQuestData(answer);
        // With 1 the server's stamp lies a second before the device's clock, and with -1 a second
        // after. Whichever copy is the newer, it must be the claimed one, so UpdateQuestData has
        // to leave a claimed copy on the device too.
        var stamped = stage.Clock.GetUtcNow().AddSeconds(-serverSecondsBehind);
        var onServer = new DataRecord(BackendJson.Write(answer), stamped);

        Assert.True(SavedQuestProgress.Newest("ana", onServer)!.Quests.Single().IsClaimed);
    }
}
