/*
 * Maps each operation to a POST endpoint and carries a call from HTTP to its rule and back. The
 * Map overloads adapt rules without a request or a result to the one general form, which hands
 * over to ServeAsync. That identifies the caller, reads the body, runs the rule on a database
 * context and writes the result as JSON. Rules refuse by throwing BackendException, which
 * ServeAsync turns into a status and an error body, so they need not touch the response.
 */
using System.Data.Common;
using System.Text.Json;
using Kelir.Net.Backend;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.EntityFrameworkCore;

namespace Kelir.Server.Backend;

/// <summary>Turns a rule into an HTTP endpoint that checks the session and runs it as one transaction.</summary>
internal sealed class CallRouter(
    IEndpointRouteBuilder routes,
    Database database,
    Sessions sessions,
    GameRules rules,
    TimeProvider clock,
    ILogger log)
{
    /// <summary>
    /// 65,536 bytes.
    /// </summary>
    private const int MaxBodyBytes = 64 * 1024;
    private const string BearerPrefix = "Bearer ";

    public void Map<TRequest, TResult>(Operation<TRequest, TResult> operation, Func<Call, TRequest, TResult> rule) =>
        routes.MapPost(operation.Path, http => ServeAsync(http, operation, rule));

    public void Map<TResult>(Operation<Nothing, TResult> operation, Func<Call, TResult> rule) =>
        Map(operation, (call, _) => rule(call));

    public void Map<TRequest>(Operation<TRequest, Nothing> operation, Action<Call, TRequest> rule) =>
        Map(operation, Nothing (call, request) =>
        {
            rule(call, request);
            return Nothing.Value;
        });

    /// <summary>
    /// The lambda takes two parameters and returns nothing, so it binds to the overload above,
    /// which supplies Nothing.Value as the result.
    /// </summary>
    public void Map(Operation<Nothing, Nothing> operation, Action<Call> rule) =>
        Map(operation, (Call call, Nothing _) => rule(call));

    /// <summary>Answers whatever else is asked for under the calls' path.</summary>
    public void MapUnknownCalls() =>
        routes.Map("/api/{**name}", http => FailAsync(http, Refuse.NotFound("There is no such call.").Error));

    private static async Task<TRequest> ReadRequestAsync<TRequest>(HttpContext http)
    {
        // Must be set before the body is read, as the limit can't be changed once reading has
        // begun. A longer body then fails during the read and is reported as an invalid request.
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MaxBodyBytes;

        try
        {
            using var reader = new StreamReader(http.Request.Body);
            var text = await reader.ReadToEndAsync(http.RequestAborted);

            // An empty body counts as an empty object, so calls without arguments may send
            // nothing.
            return RequestJson.Read<TRequest>(text.Length > 0 ? text : "{}");
        }
        catch (BadHttpRequestException failure)
        {
            throw Refuse.Invalid(failure.Message);
        }
    }

    private static Task FailAsync(HttpContext http, BackendError error)
    {
        // Codes not listed, such as InvalidName, NotOwned and InsufficientFunds, all become 400.
        // The client has to tell them apart by the error in the body.
        http.Response.StatusCode = error.Code switch
        {
            BackendErrorCode.NotSignedIn or BackendErrorCode.SignInRefused => StatusCodes.Status401Unauthorized,
            BackendErrorCode.NotAllowed => StatusCodes.Status403Forbidden,
            BackendErrorCode.NotFound => StatusCodes.Status404NotFound,
            BackendErrorCode.TooManyRequests => StatusCodes.Status429TooManyRequests,
            BackendErrorCode.ServiceUnavailable => StatusCodes.Status503ServiceUnavailable,
            _ => StatusCodes.Status400BadRequest,
        };

        return AnswerAsync(http, error);
    }

    private static Task AnswerAsync<T>(HttpContext http, T value)
    {
        // Serialised in full before anything is sent, which gives the exact length and keeps a
        // serialisation failure from leaving half an answer.
        var body = JsonSerializer.SerializeToUtf8Bytes(value, BackendJson.Options);

        http.Response.ContentType = "application/json";
        http.Response.ContentLength = body.Length;
        return http.Response.Body.WriteAsync(body).AsTask();
    }

    private async Task ServeAsync<TRequest, TResult>(
        HttpContext http, Operation<TRequest, TResult> operation, Func<Call, TRequest, TResult> rule)
    {
        try
        {
            // Identifying comes before reading, so a caller without a session is refused before
            // the body is parsed.
            var callerId = operation.Access == Access.Anyone ? "" : await IdentifyAsync(http, operation.Access);
            var request = await ReadRequestAsync<TRequest>(http);

            // The work may be run more than once for a request, so each run builds its own Call
            // and keeps no state from an earlier one. Effects outside the database need a guard of
            // their own, as RateLimit.Take has.
            TResult Run(KelirDbContext db)
            {
                var call = new Call(db, rules, callerId, clock.GetUtcNow(), http);
                // Added to the same context as the rule's changes, and stamped with the time that
                // the rule sees.
                if (operation.RecordsEvent)
                    db.Events.Add(new PlayerEvent(callerId, operation.Name, call.Now));

                return rule(call, request);
            }

            // The answer is written only after the database work has returned, so a refusal or
            // failure in it can still set the status.
            var result = await (operation.RecordsEvent ? database.WriteAsync(Run) : database.RunAsync(Run));
            await AnswerAsync(http, result);
        }
        catch (BackendException refusal)
        {
            await FailAsync(http, refusal.Error);
        }
        catch (Exception failure) when (failure is DbException or DbUpdateException)
        {
            log.LogError(failure, "The database failed during {Call}.", operation.Name);
            await FailAsync(http, new(BackendErrorCode.ServiceUnavailable, "The server cannot use its database."));
        }
    }

    /// <summary>
    /// The guest check comes first because it needs only the ticket itself, while a player's ticket
    /// may need a database lookup. A valid guest ticket on a call for players gives NotAllowed, not
    /// NotSignedIn.
    /// </summary>
    private async ValueTask<string> IdentifyAsync(HttpContext http, Access access)
    {
        var header = http.Request.Headers.Authorization.ToString();
        var ticket = header.StartsWith(BearerPrefix, StringComparison.Ordinal) ? header[BearerPrefix.Length..] : "";

        if (sessions.FindGuest(ticket) is { } guestId)
            return access == Access.GuestOrPlayer ? guestId : throw Refuse.NotAllowed("Guests have no account.");

        return await sessions.FindPlayerAsync(ticket)
            ?? throw new BackendException(BackendErrorCode.NotSignedIn, "You are not signed in.");
    }
}
