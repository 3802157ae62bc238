namespace Kelir.Baker.Sounds;

/// <summary>The sounds of one table, which become one bank in one package.</summary>
internal sealed class Score
{
    /// <summary>A file of shared settings that this score takes its <see cref="Mix"/> from.</summary>
    public string? MixFrom { get; init; }

    public Mix Mix { get; set; } = new();

    public string Tuning { get; init; } = "slendro";

    /// <summary>Whether the package ships with the program, instead of being downloaded.</summary>
    public bool BuiltIn { get; init; }

    /// <summary>Other scores that whoever loads this table loads as well.</summary>
    public List<string> AlsoLoads { get; init; } = [];

    public Dictionary<string, List<Layer>> Sounds { get; init; } = [];

    public Dictionary<string, Loop> Loops { get; init; } = [];

    /// <summary>For each event its piece, or several of one length for a switch to choose among.</summary>
    public Dictionary<string, List<Piece>> Music { get; init; } = [];

    /// <summary>The instrument that a hero speaks with.</summary>
    public Layer Voice { get; init; } = new();

    /// <summary>The motifs that the voice plays, by their ids.</summary>
    public Dictionary<string, string> Lines { get; init; } = [];

    /// <summary>The hero's two motifs for the menus, which sound well together: the theme, then the reply.</summary>
    public List<string> Intro { get; init; } = [];

    public IEnumerable<string> Ids => [.. Sounds.Keys, .. Lines.Keys, .. Loops.Keys, .. Music.Keys];
}

/// <summary>A sound that goes on until it is stopped.</summary>
internal sealed class Loop
{
    /// <summary>Seconds of one turn. What rings past the end is heard at the start.</summary>
    public float Length { get; init; }

    /// <summary>Seconds after which it ends by itself, in case its cause went away unannounced.</summary>
    public float Lifetime { get; init; }

    /// <summary>The sounds of the same score that stop it.</summary>
    public List<string> StoppedBy { get; init; } = [];

    public List<Layer> Layers { get; init; } = [];
}
