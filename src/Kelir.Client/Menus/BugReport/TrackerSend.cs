using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>Sends bug reports, both those that a player writes and those that the client makes by itself.</summary>
public sealed class TrackerSend : Component
{
    private const int LongestErrorLog = 16_000;

    private readonly HttpClient http = new();
    private readonly HashSet<LogEntry> reported = [];

    public static TrackerSend instance { get; private set; } = null!;

    /// <summary>Posts the card. Exactly one of the callbacks runs, in a later frame.</summary>
    public void SendNewCard(
        TrackerCard card, Action onSent, Action<string> onError, string list = TrackerNames.DefaultList)
    {
        var world = World.Current;
        var tracker = Services.Options.Tracker;
        var backend = Services.Backend;

        // Our own server takes the player's session as the token, and no other tracker may ever see that.
        var api = tracker is not null ? new TrackerAPI(http, tracker.Address, tracker.Key, tracker.Token)
            : backend is { Address: { } address, Context: { } session }
                ? new TrackerAPI(http, address, TrackerNames.Key, session.SessionTicket)
            : null;

        Task.Run(async () =>
        {
            try
            {
                await Post(api, card, tracker?.Board ?? TrackerNames.Board, list);
                world.Post(onSent);
            }
            catch (TrackerException exception)
            {
                world.Post(() => onError(exception.Message));
            }
        });
    }

    /// <summary>Reports those of the errors that have not been reported in this run.</summary>
    public void SendAutomaticCard(Dictionary<LogEntry, string> errorLog)
    {
        var text = string.Concat(errorLog.Where(error => reported.Add(error.Key)).Select(error => error.Value));
        if (text.Length == 0)
        {
            Log.Info("No new logs found or in editor mode");
            return;
        }

        var card = ReportCards.ForErrors(text[..Math.Min(text.Length, LongestErrorLog)]);
        Log.Info("Sending Automatic Card");
        SendNewCard(card, () => Log.Info($"{card.name} card is sent"), Log.Warning, TrackerNames.AutomaticList);
    }

    protected override void OnCreate() => instance = this;

    private static async Task Post(TrackerAPI? api, TrackerCard card, string board, string list)
    {
        if (api is null)
            throw new TrackerException("The tracker API key or token are missing!");

        await api.PopulateBoards();
        api.SetCurrentBoard(board);
        await api.PopulateLists();
        api.SetCurrentList(list);
        await api.UploadCard(card with { idList = api.GetCurrentListId() });
    }
}
