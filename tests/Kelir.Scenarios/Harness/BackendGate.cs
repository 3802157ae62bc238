/*
 * Relays HTTP calls to the address that the server delegate gives, after checking each against
 * tables keyed by operation path. The test changes those tables while the listener runs
 * AnswerAsync for each request, so they are concurrent. A request first waits out a hold, then may
 * be turned away by a block, and otherwise goes to the server, whose successful answer may be
 * rewritten on its way back. Open clears the path's entries in all three tables.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

/// <summary>
/// Stands between the players and the shared server's back end, and can turn chosen calls away (with a refusal, or
/// as if the server could not be reached) or change their answers. Everything else passes unchanged.
/// </summary>
internal sealed class BackendGate : IAsyncDisposable
{
    private readonly LoopbackListener listener;
    private readonly HttpClient forward = new();
    /// <summary>
    /// Asked anew for each forwarded request, so the gate can outlive a server and follow the next
    /// one to its address.
    /// </summary>
    private readonly Func<Uri> server;
    private readonly ConcurrentDictionary<string, Block> blocks = new();
    private readonly ConcurrentDictionary<string, Func<string, string>> rewrites = new();
    /// <summary>
    /// A second Hold on a path keeps the first source, because calls may already be waiting on it
    /// and Open completes just the one it removes.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource> holds = new();

    public BackendGate(Func<Uri> server)
    {
        this.server = server;
        listener = new LoopbackListener(AnswerAsync);
    }

    public Uri Address => listener.Address;

    /// <summary>Turns every call of the operation away with a refusal until <see cref="Open"/>.</summary>
    public void Refuse<TRequest, TResult>(Operation<TRequest, TResult> operation) =>
        blocks[operation.Path] = new Block(Refused: true, Times: int.MaxValue);

    /// <summary>Lets the next few calls of the operation find nobody answering.</summary>
    public void Drop<TRequest, TResult>(Operation<TRequest, TResult> operation, int times = 1) =>
        blocks[operation.Path] = new Block(Refused: false, times);

    /// <summary>Changes every answer of the operation that the server gives, as a server in error might.</summary>
    public void Rewrite<TRequest, TResult>(Operation<TRequest, TResult> operation, Func<TResult, TResult> change) =>
        rewrites[operation.Path] = text => BackendJson.Write(change(BackendJson.Read<TResult>(text)));

    /// <summary>Keeps every call of the operation waiting, unanswered, until <see cref="Open"/>.</summary>
    public void Hold<TRequest, TResult>(Operation<TRequest, TResult> operation) =>
        holds.TryAdd(operation.Path, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    public void Open<TRequest, TResult>(Operation<TRequest, TResult> operation)
    {
        // Blocks and rewrites go before the held calls are released, so those calls reach the
        // server and come back unchanged.
        blocks.TryRemove(operation.Path, out _);
        rewrites.TryRemove(operation.Path, out _);
        if (holds.TryRemove(operation.Path, out var held))
            held.SetResult();
    }

    public ValueTask DisposeAsync()
    {
        // Stopping the listener waits for its accept loop to end, so no further request is handed
        // out once the client is disposed.
        listener.Dispose();
        forward.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var (request, response) = (context.Request, context.Response);
        try
        {
            // The hold comes before the block check, so a released call meets the blocks as they
            // stand then, not as they stood when it arrived.
            if (holds.TryGetValue(request.Url!.AbsolutePath, out var held))
                await held.Task;

            if (TakeBlock(request.Url.AbsolutePath) is { } block)
            {
                // A dropped call still gets an HTTP answer, but a 503 with plain text where a
                // refusal carries a JSON error.
                response.StatusCode = block.Refused ? 404 : 503;
                response.ContentType = block.Refused ? "application/json" : "text/plain";
                var text = block.Refused
                    ? BackendJson.Write(new BackendError(BackendErrorCode.NotFound, "Turned away at the gate."))
                    : "Nobody answers.";
                await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(text));
                return;
            }

            using var onward = new HttpRequestMessage(
                new HttpMethod(request.HttpMethod), new Uri(server(), request.Url.PathAndQuery));
            if (request.HasEntityBody)
            {
                using var body = new MemoryStream();
                await request.InputStream.CopyToAsync(body);
                onward.Content = new ByteArrayContent(body.ToArray());
                if (request.ContentType is { } type)
                    onward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            }

            // Besides the content type, these are the only request headers passed on; a call that
            // depends on another needs it added here.
            foreach (var name in new[] { "Authorization", "Range" })
            {
                if (request.Headers[name] is { } value)
                    onward.Headers.TryAddWithoutValidation(name, value);
            }

            using var answer = await forward.SendAsync(onward);
            response.StatusCode = (int)answer.StatusCode;
            response.ContentType = answer.Content.Headers.ContentType?.ToString();
            // An error answer skips the rewrite, since its body need not read as the operation's
            // result.
            if (answer.IsSuccessStatusCode && rewrites.TryGetValue(request.Url.AbsolutePath, out var rewrite))
            {
                var text = rewrite(await answer.Content.ReadAsStringAsync());
                await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(text));
            }
            else
            {
                await answer.Content.CopyToAsync(response.OutputStream);
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or HttpListenerException or IOException)
        {
            response.StatusCode = 502;
        }
        finally
        {
            response.Close();
        }
    }

    /// <summary>
    /// Finds the block for this call and uses up one of its times. With Times 2, the first call
    /// stores 1, the second removes the entry, and the third passes. int.MaxValue is never counted
    /// down, which keeps a refusal in place until Open.
    /// </summary>
    private Block? TakeBlock(string path)
    {
        if (!blocks.TryGetValue(path, out var block))
            return null;

        if (block.Times <= 1)
            blocks.TryRemove(path, out _);
        else if (block.Times != int.MaxValue)
            blocks[path] = block with { Times = block.Times - 1 };

        return block;
    }

    private sealed record Block(bool Refused, int Times);
}
