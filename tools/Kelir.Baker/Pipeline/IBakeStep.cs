namespace Kelir.Baker;

/// <summary>Turns one kind of source into assets, as separate jobs that run side by side.</summary>
public interface IBakeStep
{
    /// <summary>The repository folders or files of the step's code. A change in them redoes all its jobs.</summary>
    IEnumerable<string> Code { get; }

    /// <summary>The names of the jobs, usually the paths of their main files. Asked in every build.</summary>
    IEnumerable<string> FindJobs(SourceFolder sources);

    /// <summary>Does one job. It is done again only when something that it read from the context has changed.</summary>
    void Bake(string job, BakeContext context);
}
