/*
 * Plans the jobs of every step, runs in parallel those whose kept output no longer holds, and lays
 * out the result. Bake holds a lock file throughout, and collects for each job a fingerprint of
 * its inputs, from the cache or from a fresh run. If any job fails, the bake ends before the
 * output folder is touched, but the jobs that succeeded stay cached for the next attempt.
 * Otherwise Assemble compares a stamp of the fingerprints and the folder's listing, and rebuilds
 * the folder only if it differs.
 */
using System.Collections.Concurrent;
using Kelir.Engine.Content;

namespace Kelir.Baker;

/// <summary>How a bake went: the jobs that there are, and those that had to be done.</summary>
public sealed record BakeResult(int Jobs, int Baked, TimeSpan Elapsed);

/// <summary>Bakes a repository's <c>content/</c> into <c>artifacts/content/</c>, redoing only what changed.</summary>
public sealed class Bakery(string repository, IReadOnlyList<IBakeStep> steps)
{
    /// <summary>Raise this when the stored form of textures, sprites, meshes or the job cache changes.</summary>
    private const string FormatVersion = "1";

    /// <summary>
    /// Once this has passed, the exception filter in TakeTurn stops matching and the IOException
    /// reaches the caller.
    /// </summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(15);

    private readonly string workFolder = Path.Combine(repository, "artifacts", "bake");

    public string OutputFolder { get; } = Path.Combine(repository, "artifacts", "content");

    /// <exception cref="ContentException">Sources are at fault; the message has a line for each.</exception>
    public BakeResult Bake()
    {
        using var turn = TakeTurn();
        var started = TimeProvider.System.GetTimestamp();
        var sources = new SourceFolder(Path.Combine(repository, "content"));
        var cache = new JobCache(workFolder, sources);
        var jobs = steps.SelectMany(step => Plan(step, sources)).ToList();

        var inputs = new ConcurrentDictionary<string, string>();
        var errors = new ConcurrentBag<string>();
        var baked = 0;
        // Without buffering a worker takes one job at a time, so a slow job does not hold back
        // others queued behind it in a chunk.
        var oneByOne = Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                // Check and Store hash the same lines, so a job has the same fingerprint whether
                // it was just baked or found in the cache.
                inputs[job.Id] = cache.Check(job.Id, job.Code) ?? Run(job);
            }
            catch (Exception error)
            {
                // Failures are collected so that one bake reports them all. A content error needs
                // only its message; anything else keeps its stack trace.
                errors.Add($"{job.Id}: {(error is ContentException ? error.Message : error)}");
            }
        });

        if (!errors.IsEmpty)
            throw new ContentException(string.Join('\n', errors.Order(StringComparer.Ordinal)));

        Assemble(inputs, cache);
        return new BakeResult(jobs.Count, baked, TimeProvider.System.GetElapsedTime(started));

        string Run(Job job)
        {
            var context = new BakeContext(sources);
            job.Step.Bake(job.Name, context);
            Interlocked.Increment(ref baked);
            return cache.Store(job.Id, job.Code, context);
        }
    }

    private IEnumerable<Job> Plan(IBakeStep step, SourceFolder sources)
    {
        // A step's own sources stand for its code: the assemblies change with every edit to the engine.
        var codeFiles = step.Code
            .Select(path => Path.Combine(repository, path))
            .SelectMany(path => File.Exists(path) ? [path] : FilesUnder(path))
            .Select(file => SourceFolder.Hash(File.ReadAllBytes(file)));
        // The hashes are sorted, so the order in which the disk lists files does not matter. Only
        // contents count: renaming a code file redoes nothing, editing one redoes all the step's
        // jobs.
        var code = SourceFolder.Hash([FormatVersion, .. codeFiles.Order(StringComparer.Ordinal)]);
        return step.FindJobs(sources).Select(name => new Job(step, name, code));

        string[] FilesUnder(string folder) => Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories)
            : throw new ContentException($"{step.GetType().Name} names {folder} as its code, which does not exist.");
    }

    private void Assemble(IReadOnlyDictionary<string, string> inputs, JobCache cache)
    {
        var output = new BakedFolder(OutputFolder);
        var stampPath = Path.Combine(workFolder, "stamp");
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == Stamp())
            return;

        // The stamp goes first and returns last, so an assembly that is cut short leaves none and
        // is done again.
        File.Delete(stampPath);
        // Cached jobs are loaded as well as fresh ones, since bundles are packed whole.
        output.Assemble(inputs.Keys.ToDictionary(job => job, cache.Load));
        File.WriteAllText(stampPath, Stamp());

        string Stamp() => SourceFolder.Hash(
            [.. inputs.Select(job => $"{job.Key} {job.Value}").Order(StringComparer.Ordinal), .. output.Listing]);
    }

    /// <summary>Waits until no other process is baking, and keeps them out until the result is disposed.</summary>
    private FileStream TakeTurn()
    {
        Directory.CreateDirectory(workFolder);
        var lockPath = Path.Combine(workFolder, "lock");
        var started = TimeProvider.System.GetTimestamp();
        while (true)
        {
            try
            {
                // The open handle is the lock, not the file's existence, so the file may stay
                // behind and a process that dies releases it.
                return File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (TimeProvider.System.GetElapsedTime(started) < LockPatience)
            {
                Thread.Sleep(50);
            }
        }
    }

    private sealed record Job(IBakeStep Step, string Name, string Code)
    {
        /// <summary>
        /// Keys both the fingerprints and the cache files, so it must be unique among the jobs.
        /// </summary>
        public string Id => $"{Step.GetType().Name} {Name}";
    }
}
