using Kelir.Engine.Animation.Puppets;

namespace Kelir.Baker.Puppets;

/// <summary>A <c>clips.yaml</c>: named poses, and clips that pass through them.</summary>
internal sealed record ClipFile
{
    /// <summary>For each pose, the numbers of each joint or chain that leaves its rest.</summary>
    public Dictionary<string, Dictionary<string, float[]>> Poses { get; init; } = [];

    public Dictionary<string, ClipSource> Clips { get; init; } = [];
}

/// <summary>A clip as it is written; see <see cref="PuppetClip"/> for the fields.</summary>
internal sealed record ClipSource
{
    public float Length { get; init; } = 1;

    public float Strike { get; init; }

    public ClipEnding Ending { get; init; }

    public float LoopFrom { get; init; }

    public bool Glides { get; init; }

    /// <summary>By moment: poses joined by "+", and after a space the ease if it is not the usual one.</summary>
    public Dictionary<float, string> Keys { get; init; } = [];
}
