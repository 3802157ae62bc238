/*
 * Fetches one address into a file on a background task that the constructor starts at once. Save
 * has Receive fill a side file and renames it when the body is complete, while the counters are
 * updated through Interlocked so that another thread can poll them. Errors and timeouts surface
 * only in Completion, so the caller must look at its outcome.
 */
namespace Kelir.Client.Core;

/// <summary>A download straight into a file, which takes its name only when it is complete.</summary>
internal sealed class FileDownload
{
    private const int BufferBytes = 64 << 10;

    /// <summary>Real time for which a server may stay silent.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private long received;
    private long length;

    public FileDownload(string url, string path) => Completion = Task.Run(() => Save(url, path));

    public Task Completion { get; }

    public long DownloadedBytes => Interlocked.Read(ref received);

    /// <summary>
    /// Stays 0 until the headers arrive, and for the whole download if the server gives no length;
    /// 512 of 2048 bytes gives 0.25.
    /// </summary>
    public float Progress => Interlocked.Read(ref length) is > 0 and var total ? (float)DownloadedBytes / total : 0;

    /// <summary>Asks for a file's size in bytes, which is 0 if the server does not say.</summary>
    public static Task<long> Measure(string url) => Task.Run(async () =>
    {
        using var silence = new CancellationTokenSource(Patience);
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var response = await Services.Http.SendAsync(request, silence.Token);
        return response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? 0;
    });

    private async Task Save(string url, string path)
    {
        var partial = path + ".part";
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? "");
        try
        {
            // The block closes the file before the move, which Windows would refuse while it is
            // open.
            await using (var file = File.Create(partial))
                await Receive(url, file);

            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            // Clears up after a failure; after a successful move the partial file is gone, and
            // Delete does nothing.
            File.Delete(partial);
        }
    }

    private async Task Receive(string url, Stream file)
    {
        using var silence = new CancellationTokenSource(Patience);
        using var response = await Services.Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        Interlocked.Exchange(ref length, response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? 0);

        await using var body = await response.Content.ReadAsStreamAsync(silence.Token);
        var buffer = new byte[BufferBytes];
        while (await body.ReadAsync(buffer, silence.Token) is > 0 and var count)
        {
            file.Write(buffer, 0, count);
            Interlocked.Add(ref received, count);
            // Restarts the 30 seconds at each chunk, so a slow download may go on but a stalled
            // one is cancelled.
            silence.CancelAfter(Patience);
        }
    }
}
