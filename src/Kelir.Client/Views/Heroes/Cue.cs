namespace Kelir.Client.Views;

/// <summary>What is seen and heard at one moment of a skill, as a hero's "cues.yaml" writes it.</summary>
/// <remarks>
/// Sounds are stopped and kept effects ended first; then the puppet poses and swings, the sounds are posted and the
/// effects are played, each list in the order written.
/// </remarks>
public sealed class Cue
{
    /// <summary>The word for the pose of a hero using no skill.</summary>
    public const string NoPose = "none";

    /// <summary>The number of the puppet's skill clip to take up, or <see cref="NoPose"/>.</summary>
    public string? Pose { get; init; }

    /// <summary>Swings the basic attack whose turn it is.</summary>
    public bool Swing { get; init; }

    /// <summary>Swings the first basic attack whoever's turn it is, so that the turn tells only what follows.</summary>
    public bool FirstSwing { get; init; }

    /// <summary>Ids in the hero's sound table, to post.</summary>
    public string[] Sound { get; init; } = [];

    /// <summary>Ids in the hero's sound table, to stop.</summary>
    public string[] Stop { get; init; } = [];

    /// <summary>Effects on the body that move with the hero.</summary>
    public string[] Wear { get; init; } = [];

    /// <summary>Effects on the body that stay where the hero was.</summary>
    public string[] Cast { get; init; } = [];

    /// <summary>Effects on the ground under the hero, which stay where they fell.</summary>
    public string[] Ground { get; init; } = [];

    /// <summary>The ground effects fall in front of the hero, where a blow lands.</summary>
    public bool Ahead { get; init; }

    /// <summary>Effects on the ground at the point that the running skill was aimed at.</summary>
    public string[] Aimed { get; init; } = [];

    /// <summary>The joint of the puppet that the worn and kept effects follow, in place of the body.</summary>
    public string? Joint { get; init; }

    /// <summary>Effects worn until a later cue, which may be his death's, ends them.</summary>
    public string[] Keep { get; init; } = [];

    /// <summary>Effects kept on the one that the hero's tether holds, as his tether takes hold.</summary>
    public string[] Other { get; init; } = [];

    /// <summary>Lines kept stretched from the hero to the one that his tether holds, as his tether takes hold.</summary>
    public string[] Link { get; init; } = [];

    /// <summary>Kept effects to end.</summary>
    public string[] End { get; init; } = [];

    /// <summary>The legs stop walking, as the hero plants his feet.</summary>
    public bool Still { get; init; }

    /// <summary>Hides the hero, or shows him again.</summary>
    public bool? Vanish { get; init; }

    /// <summary>Passes the turn to the other basic attack.</summary>
    public bool Turn { get; init; }

    /// <summary>Played in place of this cue while the second basic attack has the turn.</summary>
    public Cue? Second { get; init; }

    /// <summary>The clip number of <see cref="Pose"/>; null for none given.</summary>
    public int? PoseNumber => Pose switch
    {
        null => null,
        NoPose => Kelir.Engine.Animation.Puppets.PuppetParameters.NoSkill,
        _ => int.TryParse(Pose, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= 0
            ? number
            : throw new FormatException($"The pose '{Pose}' is neither a clip's number nor '{NoPose}'."),
    };

    /// <summary>Every effect that the cue keeps, wherever it is kept.</summary>
    public IEnumerable<string> Kept => Keep.Concat(Other).Concat(Link);

    /// <summary>This cue and its second, which the checks read alike.</summary>
    public IEnumerable<Cue> Turns => Second is null ? [this] : [this, .. Second.Turns];
}
