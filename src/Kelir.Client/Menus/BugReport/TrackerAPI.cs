/*
 * Finds the list a card belongs in by name, then posts the card as a multipart form. The calls
 * depend on each other: PopulateBoards, SetCurrentBoard, PopulateLists, SetCurrentList, then
 * GetCurrentListId for the card given to UploadCard. Each step reads a field that an earlier one
 * filled, and throws a TrackerException if that field is still null. Requests pass through Send
 * and their JSON through ReadArray, which turn network and parsing failures into that same
 * exception, the one TrackerSend catches.
 */
using System.Text.Json;

namespace Kelir.Client.Menus;

/// <summary>The bug tracker's web interface, for the length of one send: a board, then a list, then the card.</summary>
public sealed class TrackerAPI(HttpClient http, Uri address, string key, string token)
{
    private List<Named>? boards;
    private List<Named>? lists;
    private string? currentBoardId;
    private string? currentListId;

    /// <summary>
    /// An answer without a "boards" array leaves the field null, which SetCurrentBoard reports as
    /// no boards available; an empty array gets as far as "not found" instead.
    /// </summary>
    public async Task PopulateBoards() => boards = await ReadArray(
        "1/members/me", "boards", "The tracker servers did not respond.");

    public async Task PopulateLists()
    {
        if (currentBoardId is null)
            throw new TrackerException("Cannot retreive the lists, there isn't a selected board yet.");

        lists = await ReadArray(
            $"1/boards/{Uri.EscapeDataString(currentBoardId)}", "lists",
            "Connection to the tracker servers was not possible");
    }

    public void SetCurrentBoard(string name) =>
        currentBoardId = IdOf("board", name, boards ?? throw new TrackerException(
        "There are no boards available. Either the user does not have access to a board or PopulateBoards() wasn't called."));

    public void SetCurrentList(string name) => currentListId = IdOf("list", name, lists ?? throw new TrackerException(
        "There are no lists available. Either the board does not contain lists or PopulateLists() wasn't called."));

    public string GetCurrentListId() =>
        currentListId ?? throw new TrackerException("A list has not been selected. Call SetCurrentList() first.");

    public async Task UploadCard(TrackerCard card)
    {
        // The part names come from nameof, so renaming a member of TrackerCard changes what the
        // server receives.
        using var form = new MultipartFormDataContent
        {
            { new StringContent(card.name), nameof(card.name) },
            { new StringContent(card.desc), nameof(card.desc) },
            { new StringContent(card.due), nameof(card.due) },
            { new StringContent(card.idList), nameof(card.idList) },
            { new StringContent(card.urlSource), nameof(card.urlSource) },
        };
        // The bytes decide: the player's form sets a file name even when no picture was chosen.
        if (card is { fileSource: { } bytes, fileName: { } fileName })
            form.Add(new ByteArrayContent(bytes), nameof(card.fileSource), fileName);

        await Send(http.PostAsync(Locate("1/cards/"), form), "Could not upload the tracker card.");
    }

    /// <summary>
    /// Takes the first exact, case-sensitive match. A null element, or a match without an id,
    /// counts as not found.
    /// </summary>
    private static string IdOf(string kind, string name, List<Named> candidates) =>
        candidates.Find(candidate => candidate?.name == name)?.id
        ?? throw new TrackerException($"A {kind} with the name {name} was not found.");

    /// <summary>
    /// The request is already running when it gets here; awaiting it inside the try is what brings
    /// its failures, timeouts included, to the catch.
    /// </summary>
    private static async Task<string> Send(Task<HttpResponseMessage> request, string errorMessage)
    {
        try
        {
            using var response = await request;
            return await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            // These messages name the host at most, never the query.
            throw new TrackerException($"{errorMessage}: {exception.Message}");
        }
    }

    /// <summary>
    /// The path is resolved against the address, so a base path needs its closing slash: "/api/"
    /// gives "/api/1/cards/", but "/api" gives "/1/cards/". Extra query text must begin with
    /// "&amp;".
    /// </summary>
    private Uri Locate(string path, string query = "") =>
        new(address, $"{path}?key={Uri.EscapeDataString(key)}&token={Uri.EscapeDataString(token)}{query}");

    private async Task<List<Named>?> ReadArray(string path, string array, string errorMessage)
    {
        var answer = await Send(http.GetAsync(Locate(path, $"&{array}=all")), errorMessage);
        try
        {
            // Reading the members as raw elements lets the rest of the answer have any shape; only
            // the wanted array must fit Named.
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(answer);
            return members is not null && members.TryGetValue(array, out var found)
                ? found.Deserialize<List<Named>>()
                : null;
        }
        catch (JsonException exception)
        {
            throw new TrackerException($"{errorMessage}: {exception.Message}");
        }
    }

    /// <summary>
    /// The lower-case names matter, as the serializer matches JSON names by case by default.
    /// </summary>
    private sealed record Named(string name, string id);
}
