using System.Runtime.InteropServices;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>
/// A piece of leather: the joint that carries it, where it lies on that joint, and its part of the atlas.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct PuppetPiece(int Joint, Rect Area, Rect Uv);

/// <summary>A baked puppet in one skin. All skins of a puppet have the same joints and clips.</summary>
/// <param name="Name">The skin's id.</param>
/// <param name="Pieces">From back to front.</param>
/// <param name="Height">From the ground to the top of the figure at rest, in the drawing's units.</param>
public sealed record PuppetAsset(
    string Name,
    Texture Atlas,
    PuppetPiece[] Pieces,
    float Height,
    PuppetSkeleton Skeleton,
    IReadOnlyDictionary<string, PuppetClip> Clips) : IAsset<PuppetAsset>
{
    public static string Kind => "puppet";

    public static PuppetAsset Read(AssetReader asset)
    {
        return new PuppetAsset(
            asset.Key,
            asset.Load<Texture>(asset.ReadString()),
            asset.ReadArray<PuppetPiece>(),
            asset.ReadSingle(),
            new PuppetSkeleton(ReadEach(asset.ReadArray<JointPose>(), ReadJoint)),
            ReadEach(asset.ReadArray<ClipEnding>(), ReadClip).ToDictionary());

        static TItem[] ReadEach<THead, TItem>(THead[] heads, Func<THead, TItem> read) => [.. heads.Select(read)];

        PuppetJoint ReadJoint(JointPose rest) => new(asset.ReadString(), asset.ReadInt32(), rest, asset.ReadSingle());

        PuppetKey ReadKey(float at) => new(at, (KeyEase)asset.ReadByte(), asset.ReadArray<JointPose>());

        (string, PuppetClip) ReadClip(ClipEnding ending) => (asset.ReadString(), new PuppetClip
        {
            Ending = ending,
            Length = asset.ReadSingle(),
            Strike = asset.ReadSingle(),
            LoopFrom = asset.ReadSingle(),
            Glides = asset.ReadBoolean(),
            Keys = ReadEach(asset.ReadArray<float>(), ReadKey),
        });
    }

    /// <summary>Writes the puppet, whose atlas must be in the same bundle under the given key.</summary>
    public void Write(BinaryWriter writer, string atlasKey)
    {
        writer.Write(atlasKey);
        writer.WriteArray<PuppetPiece>(Pieces);
        writer.Write(Height);

        writer.WriteArray<JointPose>(Skeleton.RestPose());
        foreach (var joint in Skeleton.Joints)
        {
            writer.Write(joint.Name);
            writer.Write(joint.Parent);
            writer.Write(joint.Sway);
        }

        writer.WriteArray<ClipEnding>([.. Clips.Values.Select(clip => clip.Ending)]);
        foreach (var (name, clip) in Clips)
        {
            writer.Write(name);
            WriteClip(writer, clip);
        }
    }

    private static void WriteClip(BinaryWriter writer, PuppetClip clip)
    {
        writer.Write(clip.Length);
        writer.Write(clip.Strike);
        writer.Write(clip.LoopFrom);
        writer.Write(clip.Glides);

        writer.WriteArray<float>([.. clip.Keys.Select(key => key.At)]);
        foreach (var key in clip.Keys)
        {
            writer.Write((byte)key.Ease);
            writer.WriteArray<JointPose>(key.Pose);
        }
    }
}
