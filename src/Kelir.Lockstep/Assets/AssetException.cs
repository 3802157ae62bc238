namespace Kelir.Lockstep.Assets;

/// <summary>One thing that is wrong with the content, and where.</summary>
public sealed record AssetProblem(string File, long Line, string Reason)
{
    public override string ToString() => $"{File}:{Line}: {Reason}";
}

/// <summary>The content was refused. The message lists every problem found, one to a line.</summary>
public sealed class AssetException(IReadOnlyList<AssetProblem> problems) : Exception(string.Join('\n', problems))
{
    public IReadOnlyList<AssetProblem> Problems => problems;
}
