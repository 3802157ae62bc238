/*
 * Answers three HTTP routes: who the player is, what the board holds, and the posting of a card.
 * Each handler runs behind SignedIn, which turns the request's token into a player id and writes
 * out the result that the handler returns. A posted card passes the rate limit, the form reader,
 * the list and size checks and the quota in that order, and only then reaches CardFiles.
 */
using System.Text;
using Kelir.Net.Backend;
using Kelir.Server.Backend;
using Microsoft.AspNetCore.Http.Features;

namespace Kelir.Server.Tracker;

/// <summary>The tracker's REST interface: one board with two lists, to which signed-in players post cards.</summary>
internal sealed class BugTracker(Sessions sessions, CardFiles cards, CardQuota quota, TimeProvider clock)
{
    /// <summary>Bytes of a card's title, description and due date together; far more than the client ever writes.</summary>
    public const int MaxTextBytes = 256 * 1024;

    private static readonly Named Board = new("kelir", TrackerNames.Board);

    /// <summary>
    /// CardFiles uses a list's id as a folder name, so an id added here must be fit for a path.
    /// </summary>
    private static readonly Named[] Lists =
    [
        new("player-reports", TrackerNames.DefaultList),
        new("automatic-reports", TrackerNames.AutomaticList),
    ];

    private readonly RateLimit postings = new(allowed: 6, "Too many reports. Try again in a minute.");

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/1/members/me", SignedIn((_, id) => Task.FromResult(DescribeMember(id))));
        routes.MapGet("/1/boards/{id}", SignedIn((request, _) => Task.FromResult(DescribeBoard(request))));
        routes.MapPost("/1/cards/", SignedIn(PostCardAsync));
    }

    private static IResult DescribeMember(string playerId) =>
        Results.Json(new { id = playerId, boards = new[] { Board } });

    private static IResult DescribeBoard(HttpRequest request) => Board.Id.Equals(request.RouteValues["id"])
        ? Results.Json(new { Board.Id, Board.Name, Lists })
        : Refusal(StatusCodes.Status404NotFound, "There is no such board.");

    private static IResult Refusal(int status, string reason) => Results.Text(reason, statusCode: status);

    private RequestDelegate SignedIn(Func<HttpRequest, string, Task<IResult>> answer) => async http =>
    {
        var result = await sessions.FindPlayerAsync(http.Request.Query["token"].ToString()) is { } playerId
            ? await answer(http.Request, playerId)
            : Refusal(StatusCodes.Status401Unauthorized, "Sign in to report a bug.");

        await result.ExecuteAsync(http);
    };

    private async Task<IResult> PostCardAsync(HttpRequest request, string playerId)
    {
        // This must be set before the body is first read, as the limit is fixed from then on.
        request.HttpContext.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize =
            TrackerNames.MaxAttachmentBytes + MaxTextBytes;

        IFormCollection form;
        try
        {
            // Taken before the body is read, so a player over the limit costs no upload, and
            // malformed posts count too.
            postings.Take(playerId, clock.GetUtcNow());
            form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        }
        catch (BackendException tooMany)
        {
            return Refusal(StatusCodes.Status429TooManyRequests, tooMany.Message);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            // BadHttpRequestException is an IOException that carries its own status, such as 413
            // for a body over the limit; the rest become 400.
            var status = (failure as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest;
            return Refusal(status, "The card is malformed or too large.");
        }

        if (Array.Find(Lists, known => known.Id == form["idList"]) is not { } list)
            return Refusal(StatusCodes.Status400BadRequest, "There is no such list.");

        var attachment = form.Files.GetFile("fileSource");
        // Without an attachment the length is null, the comparison is false and the card goes on.
        if (attachment?.Length > TrackerNames.MaxAttachmentBytes)
            return Refusal(StatusCodes.Status413PayloadTooLarge, "The attachment is too large.");

        // The body may be as large as an attachment and its text together, but its text alone may not take that room.
        var card = new Card(list.Id, $"{form["name"]}", $"{form["desc"]}", $"{form["due"]}", playerId);
        // Counted in UTF-8 bytes, not characters: 200,000 times "é" is 400,000 bytes, over the
        // 262,144 allowed.
        var textBytes = Encoding.UTF8.GetByteCount(card.Name + card.Description + card.Due);
        if (textBytes > MaxTextBytes)
            return Refusal(StatusCodes.Status413PayloadTooLarge, "The report is too long.");

        // Last of the checks, because a Take that returns null has already booked the bytes to the
        // player.
        if (quota.Take(playerId, textBytes + (attachment?.Length ?? 0)) is { } refusal)
            return Refusal(StatusCodes.Status507InsufficientStorage, refusal);

        return Results.Json(new Named(await cards.SaveAsync(card, attachment), card.Name));
    }

    private sealed record Named(string Id, string Name);
}
