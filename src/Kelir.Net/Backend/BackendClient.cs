using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Security.Authentication;
using System.Text;
using System.Text.Json;

namespace Kelir.Net.Backend;

/// <summary>Calls the back end. Answers wait in a queue until <see cref="Poll"/> hands them over.</summary>
/// <param name="server">The server's address. Calls made while it is still starting wait for it.</param>
public sealed class BackendClient(Task<Uri> server) : IDisposable
{
    // Real time, unlike the game's other waits: a socket does not get faster when a scenario speeds up the clock.
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>How long a call waits for its answer before it fails as unanswered; set before the first call.</summary>
    public TimeSpan Timeout
    {
        get => http.Timeout;
        init => http.Timeout = value;
    }
    private readonly ConcurrentQueue<Action> answers = new();

    /// <summary>What a player reads about a call that got no answer in time.</summary>
    public const string Unanswered = "The server did not answer in time.";

    private readonly ConcurrentDictionary<Task, bool> callsInFlight = new();

    public BackendClient(Uri server)
        : this(Task.FromResult(server))
    {
    }

    /// <summary>The server's base address; null until it has started.</summary>
    public Uri? Address => server.IsCompletedSuccessfully ? server.Result : null;

    /// <summary>Whom the calls run as. A successful sign-in sets it.</summary>
    public AuthenticationContext? Context { get; set; }

    /// <summary>The revision that cloud functions are asked for.</summary>
    public CloudFunctionRevision Revision { get; set; } = CloudFunctionRevision.Live;

    /// <summary>Starts a call. Exactly one of the two handlers runs, inside a later <see cref="Poll"/>.</summary>
    public void Call<TRequest, TResult>(
        Operation<TRequest, TResult> operation,
        TRequest request,
        Action<TResult> onResult,
        Action<BackendError> onError)
    {
        var call = QueueAnswerAsync(CallAsync(operation, request), onResult, onError);

        callsInFlight[call] = true;
        call.ContinueWith(finished => callsInFlight.TryRemove(finished, out _), TaskScheduler.Default);
    }

    /// <summary>Starts a call that takes no argument.</summary>
    public void Call<TResult>(
        Operation<Nothing, TResult> operation, Action<TResult> onResult, Action<BackendError> onError) =>
        Call(operation, Nothing.Value, onResult, onError);

    /// <summary>Runs the handlers of the calls that have been answered. Call it once a frame.</summary>
    public void Poll()
    {
        // Counting first keeps the answer to a call that a handler makes out of this frame.
        for (var waiting = answers.Count; waiting > 0 && answers.TryDequeue(out var answer); waiting--)
            answer();
    }

    /// <summary>Lets the calls made while quitting reach the server. False when some were still under way.</summary>
    public bool Flush(TimeSpan timeout) => Task.WaitAll([.. callsInFlight.Keys], timeout);

    /// <summary>The awaitable form, for tools and tests.</summary>
    /// <exception cref="BackendException">The call was refused or did not get through.</exception>
    public Task<TResult> CallAsync<TRequest, TResult>(Operation<TRequest, TResult> operation, TRequest request)
    {
        // Taken now, since the caller may change all three as soon as we return.
        var (path, body, session) = (operation.PathAndQuery(Revision), BackendJson.Write(request), Context);

        return Task.Run(() => SendAsync<TResult>(path, body, session));
    }

    /// <inheritdoc cref="CallAsync{TRequest, TResult}"/>
    public Task<TResult> CallAsync<TResult>(Operation<Nothing, TResult> operation) =>
        CallAsync(operation, Nothing.Value);

    public void Dispose() => http.Dispose();

    private async Task QueueAnswerAsync<TResult>(
        Task<TResult> call, Action<TResult> onResult, Action<BackendError> onError)
    {
        try
        {
            var result = await call.ConfigureAwait(false);
            answers.Enqueue(() => onResult(result));
        }
        catch (BackendException failure)
        {
            answers.Enqueue(() => onError(failure.Error));
        }
    }

    private async Task<TResult> SendAsync<TResult>(string path, string body, AuthenticationContext? session)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(await server, path));
            message.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (session is not null)
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.SessionTicket);

            using var response = await http.SendAsync(message);
            var text = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
                throw ReadFailure(response, text);

            // Null is a proper answer where the operation declares a nullable result.
            var result = JsonSerializer.Deserialize<TResult>(text, BackendJson.Options)!;
            if (result is LoginResult login)
                Context = login.AuthenticationContext;

            return result;
        }
        catch (Exception failure) when (failure is not BackendException)
        {
            // A refused certificate's own message only points at its cause, which is what the player must read; a
            // call that ran out of time would otherwise speak of the inner workings of the connection.
            var reason = failure switch
            {
                HttpRequestException { InnerException: AuthenticationException refusal } => refusal.Message,
                TaskCanceledException { InnerException: TimeoutException } => Unanswered,
                _ => failure.Message,
            };
            throw new BackendException(BackendErrorCode.ServiceUnavailable, reason);
        }
    }

    private static BackendException ReadFailure(HttpResponseMessage response, string text)
    {
        if (response.Content.Headers.ContentType?.MediaType != "application/json")
            return new(BackendErrorCode.ServiceUnavailable, $"The server answered {(int)response.StatusCode}.");

        var error = BackendJson.Read<BackendError>(text);
        return new(error.Code, error.Message);
    }
}
