using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>One recording of a baked package, decoded as the game would play it.</summary>
/// <param name="Samples">Interleaved. A loop runs on for a moment past its seam.</param>
internal sealed record BakedSound(string Name, SoundBus Bus, EncodedClip Clip, float[] Samples)
{
    public static IEnumerable<SoundBank> ReadBanks(string bakedFolder) =>
        new[] { SoundFolders.BuiltIn, SoundFolders.Remote }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(bakedFolder, folder), $"*{SoundPackage.Extension}"))
            .Order(StringComparer.Ordinal)
            .SelectMany(file => SoundPackage.Read(File.ReadAllBytes(file)));

    public static IEnumerable<BakedSound> Decode(SoundEvent sound) => sound.Variants.Select(variant => new BakedSound(
        $"{sound.Name} {variant.SwitchValue}".TrimEnd(),
        sound.Bus,
        variant.Clip,
        variant.Clip.Decode(variant.Clip.Frames + (sound.Loops ? 10 * AudioFormat.PacketFrames : 0))));
}
