using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>What is the same for every player: admitted versions, free heroes and notices.</summary>
internal sealed class TitleRules
{
    public VersionData Version { get; init; } = new();

    /// <summary>One list for each week, taken in turn.</summary>
    public List<List<string>> FreeHeroes { get; init; } = [];

    /// <summary>Newest first.</summary>
    public List<NoticeData> Notices { get; init; } = [];
}
