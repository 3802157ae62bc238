namespace Kelir.Net.Backend;

/// <summary>The game rules that run on the back end. Each is safe to call again.</summary>
public static class CloudFunctions
{
    /// <summary>Gives a new account its start; does nothing for an old one.</summary>
    public static readonly CloudFunction<Nothing, Nothing> NewPlayerCreated = new(nameof(NewPlayerCreated));

    public static readonly CloudFunction<Nothing, Nothing> TutorialCompleted = new(nameof(TutorialCompleted));

    /// <summary>Settles the matches that only other players have reported.</summary>
    public static readonly CloudFunction<Nothing, Nothing> ProcessPendingResults = new(nameof(ProcessPendingResults));

    /// <summary>Null when nothing is pending.</summary>
    public static readonly CloudFunction<Nothing, LevelUpReward?> ClaimLevelUpReward = new(nameof(ClaimLevelUpReward));

    /// <summary>Null when nothing is pending.</summary>
    public static readonly CloudFunction<Nothing, PendingReports?> GetPendingNotifiedReport =
        new(nameof(GetPendingNotifiedReport));

    public static readonly CloudFunction<Nothing, List<ActiveBoosterData>> UpdateAndGetActiveBoosters =
        new(nameof(UpdateAndGetActiveBoosters));

    /// <summary>Answers <see cref="ConsumeBoosterArgument.Missing"/> when the player has no such item.</summary>
    public static readonly CloudFunction<ConsumeBoosterArgument, string> ConsumeBooster =
        new(nameof(ConsumeBooster)) { RecordsEvent = true };

    public static readonly CloudFunction<QuestProgressArgument, QuestProgressResult> UpdateQuestProgress =
        new(nameof(UpdateQuestProgress));

    public static readonly CloudFunction<QuestClaimArgument, QuestClaimResult> ClaimQuestReward =
        new(nameof(ClaimQuestReward));

    /// <summary>Lists, by player id, those of the caller's party who are serving a penalty.</summary>
    public static readonly CloudFunction<PenaltyCheckArgument, Dictionary<string, Penalty>> CheckMatchMakingPenalty =
        new(nameof(CheckMatchMakingPenalty));

    public static readonly CloudFunction<MatchmakingReportArgument, Verdict> ReportPlayerMatchmaking =
        new(nameof(ReportPlayerMatchmaking)) { RecordsEvent = true };

    public static readonly CloudFunction<SendInviteArgument, Nothing> SendPartyInvite =
        new(nameof(SendPartyInvite)) { RecordsEvent = true };

    public static readonly CloudFunction<RejectInviteArgument, Nothing> RejectPartyInvite =
        new(nameof(RejectPartyInvite)) { RecordsEvent = true };

    public static readonly CloudFunction<AcceptInviteArgument, Nothing> AcceptPartyInvite =
        new(nameof(AcceptPartyInvite)) { RecordsEvent = true };

    public static readonly CloudFunction<Nothing, List<PartyInviteRecord>> CheckAndGetPartyInvites =
        new(nameof(CheckAndGetPartyInvites)) { NamesRevision = false };

    public static readonly CloudFunction<FriendArgument, Nothing> AddFriendRequest =
        new(nameof(AddFriendRequest)) { RecordsEvent = true };

    public static readonly CloudFunction<FriendArgument, Nothing> AcceptFriendRequest =
        new(nameof(AcceptFriendRequest)) { RecordsEvent = true };

    /// <summary>Also ends a friendship.</summary>
    public static readonly CloudFunction<FriendArgument, Nothing> RejectFriendRequest =
        new(nameof(RejectFriendRequest)) { RecordsEvent = true };

    /// <summary>Grants the bonus for the day's first match.</summary>
    public static readonly CloudFunction<Nothing, Verdict> ClaimFirstMotD = new(nameof(ClaimFirstMotD));

    public static readonly CloudFunction<EndGameArgument, Verdict> ReportEndGameResult =
        new(nameof(ReportEndGameResult));

    public static readonly CloudFunction<ConductReportArgument, Verdict> RecordCreditChange =
        new(nameof(RecordCreditChange));

    public static readonly CloudFunction<Nothing, WeeklyRewardResult> ClaimWeeklyCreditReward =
        new(nameof(ClaimWeeklyCreditReward));

    public static readonly CloudFunction<MailArgument, Nothing> ClaimMail =
        new(nameof(ClaimMail)) { RecordsEvent = true };

    public static readonly CloudFunction<MailArgument, Nothing> UpdateReadMails =
        new(nameof(UpdateReadMails)) { RecordsEvent = true };

    /// <summary>Spares gifts that have not been claimed.</summary>
    public static readonly CloudFunction<Nothing, Nothing> DeleteReadMails =
        new(nameof(DeleteReadMails)) { RecordsEvent = true };
}
