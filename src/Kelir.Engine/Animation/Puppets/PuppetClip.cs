namespace Kelir.Engine.Animation.Puppets;

/// <summary>What a clip does when it reaches its last key.</summary>
public enum ClipEnding
{
    /// <summary>Gives way to standing or walking.</summary>
    Finish,

    /// <summary>Keeps its last pose.</summary>
    Hold,

    /// <summary>Goes round again from <see cref="PuppetClip.LoopFrom"/>.</summary>
    Loop,
}

/// <summary>How a key is approached from the one before.</summary>
public enum KeyEase
{
    Smooth,
    Linear,

    /// <summary>Gathers speed, as a blow does.</summary>
    In,

    /// <summary>Starts fast and settles.</summary>
    Out,
}

/// <summary>A pose of every joint at a moment of a clip, given as a share of the clip's length.</summary>
public sealed record PuppetKey(float At, KeyEase Ease, JointPose[] Pose);

/// <summary>
/// One movement of a puppet. Its moments are shares of its length, so it can be fitted to any timing.
/// </summary>
public sealed record PuppetClip
{
    /// <summary>The keys in order of time; the first is at 0.</summary>
    public required PuppetKey[] Keys { get; init; }

    /// <summary>Seconds that it takes when it is not fitted to a skill.</summary>
    public required float Length { get; init; }

    /// <summary>The moment at which the blow lands or the shot leaves; 0 when there is none.</summary>
    public float Strike { get; init; }

    public ClipEnding Ending { get; init; }

    public float LoopFrom { get; init; }

    /// <summary>
    /// Whether the legs keep the clip's pose while the figure travels, as in a leap, and do not walk.
    /// </summary>
    public bool Glides { get; init; }

    /// <summary>Writes the pose at a moment from 0 to 1.</summary>
    public void Sample(float moment, Span<JointPose> pose)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].At <= moment)
            next++;

        if (next == 0 || next == Keys.Length)
        {
            Keys[next == 0 ? 0 : ^1].Pose.CopyTo(pose);
            return;
        }

        var (from, to) = (Keys[next - 1], Keys[next]);
        var amount = Eased(to.Ease, (moment - from.At) / (to.At - from.At));
        for (var i = 0; i < pose.Length; i++)
            pose[i] = JointPose.Lerp(from.Pose[i], to.Pose[i], amount);
    }

    private static float Eased(KeyEase ease, float t) => ease switch
    {
        KeyEase.Linear => t,
        KeyEase.In => t * t,
        KeyEase.Out => t * (2 - t),
        _ => t * t * (3 - 2 * t),
    };
}
