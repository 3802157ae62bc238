/*
 * Adds up the bytes that parallel fetches report, for progress while they run.
 */
namespace Kelir.Engine.Content;

/// <summary>The fetching of bundles that are missing from the cache.</summary>
public sealed class Download : Operation
{
    private long received;

    internal Download(long totalBytes) => TotalBytes = totalBytes;

    public long TotalBytes { get; }

    /// <summary>
    /// Success gives the full total, since a bundle that another load fetched meanwhile reports no
    /// bytes here.
    /// </summary>
    public long DownloadedBytes => Succeeded ? TotalBytes : Interlocked.Read(ref received);

    public override float Progress => TotalBytes == 0 ? base.Progress : (float)DownloadedBytes / TotalBytes;

    internal void Count(int bytes) => Interlocked.Add(ref received, bytes);
}
