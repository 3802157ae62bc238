using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The calls to the back end that belong to no screen.</summary>
public sealed partial class GameManager
{
    private const int NewsCount = 30;

    /// <summary>Seconds between the attempts of a call that is made in the background.</summary>
    private const float RetryDelay = 2;

    private Routine? saveRoomCoroutine;

    /// <summary>The reads of the free heroes that were sent, and the latest of them whose answer was taken.</summary>
    private int freeHeroReadsSent, freeHeroReadTaken;

    /// <summary>The room to note once the save under way is through; null when nothing waits.</summary>
    private string? nextLastRoom;

    public bool updatingReadMails { get; private set; }

    /// <summary>Notes the current room on the account, so that its match can be rejoined after a restart.</summary>
    public void SaveLastRoom()
    {
        Log.Info("GameManager.SaveLastRoom()");
        if (Services.Rooms.CurrentRoom?.Name is { Length: > 0 } room)
            StoreLastRoom(room);
        else
            Log.Warning("LAST ROOM NOT FOUND");
    }

    public void ClearLastRoom()
    {
        Log.Info("GameManager.ClearLastRoom()");
        Player.lastRoom = "";
        StoreLastRoom("");
    }

    public void GetFreeHeroes() => Backend.Request(
        nameof(GetFreeHeroes),
        BackendApi.GetTitleData,
        new DataKeys(TitleKeys.FreeHero),
        data => freeHeroes = ReadFreeHeroes(data) ?? freeHeroes);

    /// <summary>
    /// Reads the free heroes again, out of the queue and with no overlay and no dialog: a game left running sees the
    /// week turn, and with it the heroes that a public match lets the player lock. A failure keeps the list it had.
    /// </summary>
    /// <param name="onChanged">Runs when the list that arrives differs from the one held.</param>
    public void RefreshFreeHeroes(Action onChanged)
    {
        if (!useBackend)
            return;

        var read = ++freeHeroReadsSent;
        Services.Backend.Call(BackendApi.GetTitleData, new DataKeys(TitleKeys.FreeHero), data =>
        {
            // Answers need not come in the order of their reads, and one read before the week turned names last week's.
            if (read < freeHeroReadTaken || ReadFreeHeroes(data) is not { } fresh)
                return;

            freeHeroReadTaken = read;
            if (fresh.SequenceEqual(freeHeroes))
                return;

            freeHeroes = fresh;
            Log.Guard(onChanged);
        }, error => Log.Warning($"The free heroes stay as they were. {error}"));
    }

    private static string[]? ReadFreeHeroes(Dictionary<string, string> data) =>
        StoredJson.Read<string[]>(data.GetValueOrDefault(TitleKeys.FreeHero));

    /// <summary>Reports the players who did not accept a match, or who left one.</summary>
    public void ReportMultipleMatchFoundTimeOut(IEnumerable<string> accountId) => Backend.Request(
        nameof(ReportMultipleMatchFoundTimeOut),
        CloudFunctions.ReportPlayerMatchmaking,
        MatchmakingReportArgument.Of(accountId));

    public void GetEventNews() => Backend.Request(
        nameof(GetEventNews),
        BackendApi.GetTitleNews,
        new NewsRequest(NewsCount),
        IScreens.Current.eventQuestUI.InitializeNoticeComponents);

    public void GetMail() => Backend.Request(
        nameof(GetMail),
        BackendApi.GetUserReadOnlyData,
        new DataKeys(PlayerKeys.MailData),
        data => IScreens.Current.mailUI.InitializeMailData(ReadMails(data)));

    private static List<MailData> ReadMails(Dictionary<string, DataRecord> data)
    {
        if (data.Read<List<MailData>>(PlayerKeys.MailData) is { } mails)
            return mails;

        Log.Info("no mail data");
        return [];
    }

    /// <summary>Tells the server which mails were read. While one report runs, another is dropped.</summary>
    public void UpdateReadMails<TCategory>(IReadOnlyDictionary<TCategory, List<MailData>> mails, Action? callback)
    {
        if (updatingReadMails)
            return;

        var read = mails.Values.SelectMany(list => list).Where(mail => mail.read).Select(mail => mail.id).ToList();
        if (read.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        updatingReadMails = true;
        StartRoutine(Insist(CloudFunctions.UpdateReadMails, new MailArgument(read), () =>
        {
            Log.Info("success updating read mails");
            updatingReadMails = false;
            callback?.Invoke();
        }));
    }

    /// <summary>Makes a call outside the queue, with no overlay and no dialog, until it gets through.</summary>
    private static IEnumerator<Wait> Insist<TRequest>(
        Operation<TRequest, Nothing> operation, TRequest request, Action onSuccess)
    {
        while (true)
        {
            while (!Services.IsInternetReachable)
                yield return Wait.NextFrame;

            bool? succeeded = null;
            Services.Backend.Call(operation, request, _ => succeeded = true, error =>
            {
                Log.Warning($"{operation.Name} will be tried again. {error}");
                succeeded = false;
            });
            yield return Wait.Until(() => succeeded is not null);

            if (succeeded == true)
                break;

            yield return Wait.UnscaledSeconds(RetryDelay);
        }

        onSuccess();
    }

    /// <summary>One save at a time, so that they reach the server in order; the last one asked for wins.</summary>
    internal void StoreLastRoom(string room)
    {
        if (!useBackend)
            return;

        if (saveRoomCoroutine is { IsRunning: true })
            nextLastRoom = room;
        else
            saveRoomCoroutine = StartRoutine(StoreLastRooms(room));
    }

    private IEnumerator<Wait> StoreLastRooms(string room)
    {
        for (string? next = room; next is not null; next = TakeNextLastRoom())
        {
            var stored = next;
            yield return Wait.For(Insist(BackendApi.UpdateUserData, new DataUpdate(PlayerKeys.LastRoom, stored), () =>
            {
                // A newer room is already known here, and a stale one must not be offered for a rejoin.
                if (nextLastRoom is null)
                    Player.lastRoom = stored;

                Log.Info(stored.Length > 0 ? "LastRoomSent" : "lastroom cleared");
            }));
        }
    }

    private string? TakeNextLastRoom()
    {
        var next = nextLastRoom;
        nextLastRoom = null;
        return next;
    }
}
