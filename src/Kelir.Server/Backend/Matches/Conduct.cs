using Kelir.Lockstep.Session;
using Kelir.Net.Backend;
using Kelir.Server.Party;

namespace Kelir.Server.Backend;

/// <summary>Reports about players, and the conduct points and queue penalties that follow from them.</summary>
internal sealed class Conduct(MatchLedger ledger, SeatRegistry seats, IPartyDirectory parties) : IBackendFeature
{
    private const string NoticesKey = "PendingNotices";

    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.RecordCreditChange, ReportConduct);
        router.Map(CloudFunctions.ReportPlayerMatchmaking, ReportAbsent);
        router.Map(CloudFunctions.CheckMatchMakingPenalty, CheckPenalties);
        router.Map(CloudFunctions.GetPendingNotifiedReport, TakeNotices);
    }

    private static PendingReports? TakeNotices(Call call)
    {
        var notices = call.Caller.Read<Dictionary<string, int>>(NoticesKey);
        if (notices.Count == 0)
            return null;

        call.Caller.Write(NoticesKey, new Dictionary<string, int>());
        return new PendingReports([.. notices.Select(notice => new ViolationData(notice.Key, notice.Value))]);
    }

    private static void Warn(Player offender, IEnumerable<string> violations, int points)
    {
        var notices = offender.Read<Dictionary<string, int>>(NoticesKey);
        foreach (var violation in violations)
            notices[violation] = notices.GetValueOrDefault(violation) + 1;

        offender.Write(NoticesKey, notices);
        offender.AddCredit(-points);
    }

    private static void Penalise(Call call, Player offender, RecordedMatch match, Absence absence)
    {
        if (MatchResults.IsSettled(offender, match) || !offender.IssueReceipt($"penalty:{match.Id}"))
            return;

        var rules = call.Rules.Conduct;
        var wasUnderWay = call.Now > match.StartedAt.AddSeconds(rules.MatchUnderWayAfterSeconds);
        var violation = wasUnderWay && absence == Absence.Left ? Violations.LeftMatch : Violations.FailMatch;
        var penalty = rules.Penalties[violation];

        Warn(offender, [violation], penalty.Points);

        var ends = call.Now.AddSeconds(penalty.Seconds);
        if (ends > offender.Account.PenaltyEnds)
            (offender.Account.PenaltyEnds, offender.Account.PenaltyReason) = (ends, violation);
    }

    private Verdict ReportConduct(Call call, ConductReportArgument argument)
    {
        var reasons = RequestJson.Read<HashSet<string>>(argument.reasons);
        var (reportedId, costs) = (argument.reportedPlayer, call.Rules.Conduct.Reports);

        if (BotIds.IsBot(reportedId))
            return Verdict.Refused("That player is a bot, and cannot be reported.");

        if (reportedId == call.CallerId)
            return Verdict.Refused("You cannot report yourself.");

        if (reasons.Count == 0 || !reasons.All(costs.ContainsKey))
            return Verdict.Refused("Choose at least one of the listed violations.");

        if (ledger.LastMatchOf(call.CallerId) is not { } match || !match.Players.Contains(reportedId))
            return Verdict.Refused("That player was not in your last match.");

        if (!call.Caller.IssueReceipt($"report:{match.Id}:{reportedId}"))
            return Verdict.Refused("You have already reported that player for this match.");

        // Only the gravest reason counts, so that ticking every box does no more harm.
        Warn(call.Get(reportedId), reasons, reasons.Max(reason => costs[reason]));
        return Verdict.Accepted;
    }

    private Verdict ReportAbsent(Call call, MatchmakingReportArgument argument)
    {
        var absent = RequestJson.Read<HashSet<string>>(argument.ReportedAccountID);
        absent.RemoveWhere(BotIds.IsBot);
        if (absent.Count == 0)
            return Verdict.Accepted;

        if (ledger.LastMatchOf(call.CallerId) is not { IsPublic: true } match)
            return MatchLedger.NoPublicMatch;

        if (!absent.IsSubsetOf(match.Players.Union(match.Issued?.Members ?? [])))
            return Verdict.Refused("Not all of those players were in your last match.");

        var absences = absent.Select(id => (Id: id, Absence: AbsenceOf(call, match, id))).ToList();
        foreach (var (id, absence) in absences.Where(each => each.Absence != Absence.None))
            Penalise(call, call.Get(id), match, absence);

        return absences.All(each => each.Absence != Absence.None)
            ? Verdict.Accepted
            : Verdict.Refused("The server did not see all of those players fail to accept or leave.");
    }

    /// <summary>
    /// How the relay saw a player be absent: one of the named players not connecting before the time to connect was
    /// up, not accepting before the time to accept was up, or leaving the room before the reporter did. A player who
    /// accepted and is still there was not absent, whatever anyone says.
    /// </summary>
    private Absence AbsenceOf(Call call, RecordedMatch match, string playerId)
    {
        if (seats.Find(match.Id, playerId) is not { ConnectedAt: not null } seen)
        {
            var connectEnded = match.StartedAt.AddSeconds(call.Rules.Conduct.ConnectWithinSeconds);
            var wasNamed = match.Issued?.Members.Contains(playerId) == true;
            return wasNamed && call.Now >= connectEnded ? Absence.NotAccepted : Absence.None;
        }

        // The match's ready check starts its count on the tick that carries the last connection, and ends it on a
        // confirmed tick, which its players hear of before they can report it.
        var allConnectedTick = match.Issued is { } issued ? seats.AllConnectedTick(match.Id, issued.Members) : null;
        var acceptEndTick = allConnectedTick + (call.Rules.Conduct.AcceptWithinSeconds * SessionConfig.TickRate);
        if (!seen.HasAccepted && seats.ConfirmedTick(match.Id) >= acceptEndTick)
            return Absence.NotAccepted;

        var reporterLeftAt = seats.Find(match.Id, call.CallerId)?.LeftAt ?? DateTimeOffset.MaxValue;
        return seen.LeftAt < reporterLeftAt ? Absence.Left : Absence.None;
    }

    private enum Absence
    {
        None,
        NotAccepted,
        Left,
    }

    // Ids from outside the party are passed over and not refused: a member may have left a moment ago.
    private Dictionary<string, Penalty> CheckPenalties(Call call, PenaltyCheckArgument argument)
    {
        var party = parties.NetworkOf(call.CallerId) is { } network ? parties.MembersOf(network) : [];
        var penalties = new Dictionary<string, Penalty>();

        foreach (var id in RequestJson.Read<List<string>>(argument.AccountId).Intersect([call.CallerId, .. party]))
        {
            if (call.Get(id).Penalty is { } penalty)
                penalties[id] = penalty;
        }

        return penalties;
    }
}
