using Kelir.Engine.Audio;
using Kelir.Engine.Scenes;

namespace Kelir.Driver;

/// <summary>The sound events that have started, each with the object that it played on.</summary>
internal static class SoundLog
{
    private static readonly List<string> Started = [];

    public static void Listen(AudioEngine audio) => audio.Started += (sound, source) =>
    {
        lock (Started)
            Started.Add($"{sound.Name} on {source.Name}");
    };

    /// <summary>What has started since the last call, in order.</summary>
    public static List<string> TakeHeard()
    {
        lock (Started)
        {
            List<string> heard = [.. Started];
            Started.Clear();
            return heard;
        }
    }

    /// <summary>The loops of the effects, which leaves out the music.</summary>
    public static List<string> Loops() =>
        [.. AudioEngine.Current.Loops.Where(loop => loop.Sound.Bus == SoundBus.Effects).Select(loop => $"{loop.Sound.Name} on {NameOf(loop.Source)}")];

    private static string NameOf(SceneObject source) => source.Exists() ? source.Name : "a destroyed object";
}
