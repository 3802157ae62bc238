using System.Text;

namespace Kelir.Server.Tracker;

/// <summary>Keeps the bug reports within the room that one account, and all of them together, may take on disk.</summary>
internal sealed class CardQuota(string folder, ServerLimits limits)
{
    private const string ReporterLine = CardFiles.ReporterPrefix;

    private readonly Lock gate = new();
    private Dictionary<string, long>? usage;
    private long total;

    /// <returns>Why the card may not be kept; null when it has taken its room.</returns>
    public string? Take(string reporterId, long bytes)
    {
        lock (gate)
        {
            var used = usage ??= Measure();
            if (total + bytes > limits.BugReportBytesInAll)
                return "The server keeps no more bug reports for now.";

            if (used.GetValueOrDefault(reporterId) + bytes > limits.BugReportBytesPerAccount)
                return "You have sent as many bug reports as the server keeps for one player.";

            used[reporterId] = used.GetValueOrDefault(reporterId) + bytes;
            total += bytes;
            return null;
        }
    }

    /// <summary>Adds up the cards kept by earlier runs, each with the attachment that it names.</summary>
    private Dictionary<string, long> Measure()
    {
        var used = new Dictionary<string, long>();
        if (!Directory.Exists(folder))
            return used;

        foreach (var card in Directory.EnumerateFiles(folder, "*.md", SearchOption.AllDirectories))
        {
            var reporter = File.ReadLines(card, Encoding.UTF8).FirstOrDefault(line => line.StartsWith(ReporterLine))?
                [ReporterLine.Length..] ?? "";
            var id = Path.GetFileNameWithoutExtension(card);
            var bytes = Directory.EnumerateFiles(Path.GetDirectoryName(card)!, id + ".*")
                .Sum(file => new FileInfo(file).Length);

            used[reporter] = used.GetValueOrDefault(reporter) + bytes;
            total += bytes;
        }

        return used;
    }
}
