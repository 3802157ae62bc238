using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Baker.Puppets;

/// <summary>Lays a puppet's own poses and clips over the shared ones and works them out for its skeleton.</summary>
internal sealed class Choreography(ClipFile shared, ClipFile own)
{
    private const string Rest = "rest";

    /// <summary>Names that set the angles of several joints at once.</summary>
    private static readonly Dictionary<string, string[]> Chains = new()
    {
        ["front"] = ["arm-front", "forearm-front", "hand-front"],
        ["back"] = ["arm-back", "forearm-back", "hand-back"],
        ["legs"] = ["leg-front", "leg-back"],
        ["spine"] = ["torso", "head"],
    };

    public Dictionary<string, PuppetClip> Clips(PuppetSkeleton skeleton) => own.Clips
        .UnionBy(shared.Clips, clip => clip.Key)
        .ToDictionary(clip => clip.Key, clip => Build(skeleton, clip.Value));

    /// <summary>The rest pose with one or more named poses, joined by "+", applied in turn.</summary>
    public JointPose[] Pose(PuppetSkeleton skeleton, string names)
    {
        var pose = skeleton.RestPose();
        foreach (var name in names.Split('+').Where(name => name != Rest))
        {
            var isOwn = own.Poses.TryGetValue(name, out var channels);
            channels ??= shared.Poses.GetValueOrDefault(name)
                ?? throw new ContentException($"There is no pose called '{name}'.");

            foreach (var (channel, numbers) in channels)
            {
                // A shared pose may name parts that only some puppets have.
                if (!Apply(skeleton, pose, channel, numbers) && isOwn)
                    throw new ContentException($"The pose '{name}' moves '{channel}', which is not a joint.");
            }
        }

        return pose;
    }

    private PuppetClip Build(PuppetSkeleton skeleton, ClipSource clip)
    {
        if (clip.Length <= 0 || clip.Strike is < 0 or >= 1 || clip.LoopFrom is < 0 or >= 1)
            throw new ContentException("A clip needs a length above 0, and its strike and loop must lie within it.");

        var keys = new SortedDictionary<float, string>(clip.Keys);
        keys.TryAdd(0, Rest);
        if (clip.Ending != ClipEnding.Hold)
            keys.TryAdd(1, clip.Ending == ClipEnding.Loop ? keys.GetValueOrDefault(clip.LoopFrom, Rest) : Rest);

        return new PuppetClip
        {
            Length = clip.Length,
            Strike = clip.Strike,
            Ending = clip.Ending,
            LoopFrom = clip.LoopFrom,
            Glides = clip.Glides,
            Keys = [.. keys.Select(key => Key(key.Key, key.Value.Split(' ')))],
        };

        PuppetKey Key(float at, string[] words)
        {
            var ease = at == clip.Strike ? KeyEase.In : KeyEase.Smooth;
            if (words is [_, var word] && !Enum.TryParse(word, ignoreCase: true, out ease))
                throw new ContentException($"There is no ease called '{word}'.");

            return new PuppetKey(at, ease, Pose(skeleton, words[0]));
        }
    }

    /// <summary>Moves a joint or a chain on from where it stands; false if the channel names no joint.</summary>
    private static bool Apply(PuppetSkeleton skeleton, JointPose[] pose, string channel, float[] numbers)
    {
        // Heroes rest their arms differently, so an arm's angles are absolute unless its name ends in "+".
        var adds = channel is not ("front" or "back");
        var name = channel.TrimEnd('+');
        if (Chains.TryGetValue(name, out var chain))
            return chain.Zip(numbers).Count(link => Move(link.First, [link.Second])) > 0;

        return Move(name, numbers);

        bool Move(string joint, float[] values)
        {
            var index = skeleton.IndexOf(joint);
            if (index < 0)
                return false;

            var was = pose[index];
            pose[index] = new JointPose(
                values.ElementAtOrDefault(0) + (adds ? was.Angle : 0),
                was.X + values.ElementAtOrDefault(1),
                was.Y - values.ElementAtOrDefault(2),
                values.Length > 3 ? values[3] : was.Size,
                values.Length > 4 ? values[4] : was.Turn);
            return true;
        }
    }
}
