using System.Text;

namespace Kelir.Baker;

/// <summary>What earlier builds made of each job, together with the fingerprints of all that went into it.</summary>
internal sealed class JobCache(string folder, SourceFolder sources)
{
    /// <summary>The fingerprint of a job's inputs if its kept output still holds, and otherwise null.</summary>
    public string? Check(string job, string code)
    {
        if (!File.Exists(InputsPath(job)) || !File.Exists(OutputPath(job)))
            return null;

        var lines = File.ReadAllLines(InputsPath(job));
        var holds = lines.FirstOrDefault() == code && lines.Skip(1).All(line =>
            line.Split('\t') is [var kind, var path, var fingerprint]
            && sources.Fingerprint(new SourceUse(path, kind == "list")) == fingerprint);
        return holds ? SourceFolder.Hash(lines) : null;
    }

    /// <summary>Keeps what a job made, and returns the fingerprint of its inputs.</summary>
    public string Store(string job, string code, BakeContext context)
    {
        string[] lines =
        [
            code,
            .. context.Uses
                .Select(use => $"{(use.Key.IsListing ? "list" : "file")}\t{use.Key.Path}\t{use.Value}")
                .Order(StringComparer.Ordinal),
        ];

        File.Delete(InputsPath(job));
        BakedFolder.Write(OutputPath(job), context.Output.ToBytes());
        BakedFolder.Write(InputsPath(job), Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        return SourceFolder.Hash(lines);
    }

    public JobOutput Load(string job) => JobOutput.Load(OutputPath(job));

    private string InputsPath(string job) => Path.Combine(folder, SourceFolder.Hash([job]) + ".inputs");

    private string OutputPath(string job) => Path.Combine(folder, SourceFolder.Hash([job]) + ".output");
}
