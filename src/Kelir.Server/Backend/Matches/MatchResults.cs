using System.Globalization;
using Kelir.Net.Backend;
using Kelir.Server.Referee;

namespace Kelir.Server.Backend;

/// <summary>Pays for matches and keeps their records, once for each match and player.</summary>
internal sealed class MatchResults(MatchLedger ledger) : IBackendFeature
{
    private const string PendingKey = "PendingResults";
    private const string AwaitedKey = "AwaitedResults";
    private const int HistoryLength = 20;
    private const ushort MvpRank = 3;
    private const ushort FullProgress = 100;

    /// <summary>How long another's account of a match waits for the player's own, which is preferred.</summary>
    private static readonly TimeSpan OwnReportGrace = TimeSpan.FromMinutes(15);

    /// <summary>How long a report waits for the referee's replay of its match, which is normally there already.</summary>
    private static readonly TimeSpan RefereePatience = TimeSpan.FromSeconds(10);

    private static readonly Verdict Unconfirmed =
        Verdict.Refused("The server could not confirm the result of that match.");

    private static readonly Verdict NotYetConfirmed = Verdict.Refused(
        "The server has not confirmed the result of that match yet. It will be paid once it has.");

    private static readonly Verdict NoResultOfYours = Verdict.Refused("The report holds no result of yours.");

    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.ReportEndGameResult, Report);
        router.Map(CloudFunctions.ProcessPendingResults, ProcessPending);
    }

    /// <summary>Whether the player has been paid for a match, and so saw it through.</summary>
    public static bool IsSettled(Player player, RecordedMatch match) => player.HasReceipt(ReceiptFor(match.Id));

    private static string ReceiptFor(Guid matchId) => $"match:{matchId}";

    private void ProcessPending(Call call)
    {
        SettleAwaited(call);

        var pending = call.Caller.Read<List<Outcome>>(PendingKey);
        var due = pending.FindAll(outcome => outcome.ReportedAt + OwnReportGrace <= call.Now);
        if (due.Count == 0)
            return;

        due.ForEach(outcome => Settle(call, outcome));
        call.Caller.Write(PendingKey, pending.Except(due));
    }

    /// <summary>Keeps a match that the player reported before the referee had its word on it.</summary>
    private static void Await(Player player, Guid matchId)
    {
        var awaited = player.Read<List<Guid>>(AwaitedKey);
        if (!player.HasReceipt(ReceiptFor(matchId)) && !awaited.Contains(matchId))
            player.Write(AwaitedKey, awaited.Append(matchId));
    }

    /// <summary>Pays the caller for the matches that the referee has since found sound, and forgets the rest.</summary>
    private void SettleAwaited(Call call)
    {
        var awaited = call.Caller.Read<List<Guid>>(AwaitedKey);
        var still = new List<Guid>();
        foreach (var matchId in awaited)
        {
            // A match that the server has forgotten, as after a restart, can no longer be confirmed.
            if (ledger.Find(matchId) is not { } match)
                continue;

            if (ledger.VerdictOf(matchId) is not { } verdict)
                still.Add(matchId);
            else if (verdict is { Pays: true, Outcome: { } refereed })
                Pay(call, match, refereed);
        }

        if (still.Count < awaited.Count)
            call.Caller.Write(AwaitedKey, still);
    }

    /// <summary>Keeps a result for a player whose game may have closed before it could report.</summary>
    private static void KeepFor(Player player, Outcome outcome)
    {
        var pending = player.Read<List<Outcome>>(PendingKey);
        if (!player.HasReceipt(ReceiptFor(outcome.MatchId)) && pending.All(kept => kept.MatchId != outcome.MatchId))
            player.Write(PendingKey, pending.Append(outcome));
    }

    private static void Settle(Call call, Outcome outcome)
    {
        var (player, result) = (call.Caller, outcome.Result);
        if (!player.IssueReceipt(ReceiptFor(outcome.MatchId)))
            return;

        var bonuses = ActiveBoosters.SpendOnMatch(call);
        var gold = Math.Max(0, MatchRewards.countGoldReward(result));
        var experience = MatchRewards.countExpReward(result);
        player.Belongings.Add(RewardType.GO, gold + MatchRewards.bonusGoldReward(gold, bonuses));
        player.Belongings.Add(RewardType.XP, experience + MatchRewards.bonusExpReward(experience, bonuses));

        player.Account.Wins += result.isWin ? 1 : 0;
        player.Account.Losses += result.isWin ? 0 : 1;
        player.Account.MvpCount += result is { isWin: true, matchRank: MvpRank } ? 1 : 0;
        player.AddCredit(call.Rules.Conduct.RecoveredPerMatch);

        DayTally.Count(call, result, outcome.WithOthers);
        UpdateHeroRecord(player, outcome);
        AddToHistory(player, outcome);
    }

    private static void UpdateHeroRecord(Player player, Outcome outcome)
    {
        var records = player.Read<Dictionary<string, HeroRecordData>>(PlayerKeys.HeroRecordData);
        var (best, result) = (records.GetValueOrDefault(outcome.Hero) ?? new HeroRecordData(), outcome.Result);

        records[outcome.Hero] = new HeroRecordData
        {
            totalMatchUsed = best.totalMatchUsed + 1,
            mostKills = Math.Max(best.mostKills, result.kills),
            mostAssists = Math.Max(best.mostAssists, result.assists),
            mostDamageDealt = Math.Max(best.mostDamageDealt, result.damageDealt),
            mostDamageTaken = Math.Max(best.mostDamageTaken, result.damageTaken),
            mostHealing = Math.Max(best.mostHealing, result.healingDone),
        };
        player.Write(PlayerKeys.HeroRecordData, records);
    }

    private static void AddToHistory(Player player, Outcome outcome)
    {
        var result = outcome.Result;
        var entry = new MatchHistory
        {
            matchId = outcome.MatchId.ToString("N"),
            timestamp = outcome.ReportedAt.ToString("O", CultureInfo.InvariantCulture),
            characterUsed = outcome.Hero,
            isWin = result.isWin,
            matchRank = result.matchRank,
            gameTime = result.gameTime,
            teamId = result.teamId,
            blueProgress = result.blueProgress,
            blueKills = result.blueKills,
            redProgress = result.redProgress,
            redKills = result.redKills,
            kills = result.kills,
            deaths = result.deaths,
            assists = result.assists,
        };

        var history = player.Read<List<MatchHistory>>(PlayerKeys.MatchHistory);
        player.Write(PlayerKeys.MatchHistory, history.Prepend(entry).Take(HistoryLength));
    }

    /// <summary>A player's result as the referee's replay tells it; null for an account that played no hero.</summary>
    private static PlayerResultData? Refereed(MatchOutcome outcome, string playerId)
    {
        if (outcome.Of(playerId) is not { } player)
            return null;

        return new PlayerResultData
        {
            characterUsed = player.Hero,
            skinId = player.Skin,
            isWin = outcome.IsWin(player),
            matchRank = player.Rank,
            isMvp = player.Rank == MvpRank,
            teamId = (ushort)player.Team,
            gameTime = outcome.GameSeconds,
            blueProgress = (ushort)outcome.BlueProgress,
            redProgress = (ushort)outcome.RedProgress,
            blueKills = (ushort)outcome.BlueKills,
            redKills = (ushort)outcome.RedKills,
            kills = (ushort)player.Kills,
            deaths = (ushort)player.Deaths,
            assists = (ushort)player.Assists,
            damageDealt = player.DamageDealt,
            damageTaken = player.DamageTaken,
            healingDone = player.Healing,
            streak = new StreakData { doubleKill = (uint)player.DoubleKills, tripleKill = (uint)player.TripleKills },
            offDuration = player.OffSeconds,
        };
    }

    /// <returns>What can be believed of a result; null when it names no hero.</returns>
    private static Outcome? Believe(Call call, RecordedMatch match, PlayerResultData reported)
    {
        if (reported.characterUsed is not { } hero || !call.Rules.Catalog.IsOfClass(hero, ItemClasses.Heroes))
            return null;

        var caps = call.Rules.Rewards;
        var capped = new PlayerResultData
        {
            isWin = reported.isWin,
            matchRank = Math.Min(reported.matchRank, MvpRank),
            teamId = Math.Min(reported.teamId, (ushort)1),
            gameTime = Math.Max(0, reported.gameTime),
            blueProgress = Math.Min(reported.blueProgress, FullProgress),
            redProgress = Math.Min(reported.redProgress, FullProgress),
            blueKills = reported.blueKills,
            redKills = reported.redKills,
            kills = Math.Min(reported.kills, caps.MaxTakedowns),
            deaths = Math.Min(reported.deaths, caps.MaxTakedowns),
            assists = Math.Min(reported.assists, caps.MaxTakedowns),
            damageDealt = Math.Clamp(reported.damageDealt, 0, caps.MaxDamage),
            damageTaken = Math.Clamp(reported.damageTaken, 0, caps.MaxDamage),
            healingDone = Math.Clamp(reported.healingDone, 0, caps.MaxDamage),
        };

        return new Outcome(match.Id, call.Now, match.Players.Count > 1, hero, capped);
    }

    private Verdict Report(Call call, EndGameArgument argument)
    {
        // The report is read for its form alone: what it says of the match is the client's word, and not believed.
        RequestJson.Read<List<PlayerResultDataPair>>(argument.resultData);
        if (ledger.LastMatchOf(call.CallerId) is not { IsPublic: true } match)
            return MatchLedger.NoPublicMatch;

        // A referee slowed by load may be later than every report of a match: the next refresh settles it.
        if (ledger.AwaitVerdict(match.Id, RefereePatience) is not { } verdict)
        {
            Await(call.Caller, match.Id);
            return NotYetConfirmed;
        }

        if (verdict is not { Pays: true, Outcome: { } refereed })
            return Unconfirmed;

        return Pay(call, match, refereed) ? Verdict.Accepted : NoResultOfYours;
    }

    /// <summary>Pays the caller from the referee's outcome, and keeps theirs for the others who saw the match out.</summary>
    /// <returns>False when the outcome holds no result of the caller's.</returns>
    private static bool Pay(Call call, RecordedMatch match, MatchOutcome refereed)
    {
        if (Refereed(refereed, call.CallerId) is not { } result || Believe(call, match, result) is not { } own)
            return false;

        Settle(call, own);

        foreach (var otherId in match.Players.Remove(call.CallerId))
        {
            if (Refereed(refereed, otherId) is { offDuration: >= 0 } other && Believe(call, match, other) is { } outcome)
                KeepFor(call.Get(otherId), outcome);
        }

        return true;
    }

    /// <summary>One player's result, checked and capped.</summary>
    private sealed record Outcome(
        Guid MatchId, DateTimeOffset ReportedAt, bool WithOthers, string Hero, PlayerResultData Result);
}
