using System.Reflection;
using Kelir.Engine.Audio;
using Kelir.Engine.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Client.Tests;

/// <summary>
/// The game hangs its network polls on the application, and its button sounds on the theme, which is static: both
/// outlive a game that ends, and a second game in the process must not find the first one's still there.
/// </summary>
public sealed class GameWiringTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kelir-game-");

    [Fact]
    public void A_game_made_again_in_one_process_polls_and_sounds_once()
    {
        using var audio = new AudioEngine(null, null);
        using var first = new Application(new HeadlessWindow(), new FakeTimeProvider());
        using var second = new Application(new HeadlessWindow(), new FakeTimeProvider());

        Game(first).Dispose();
        Assert.Empty(Polls(first));
        Assert.Empty(ButtonSounds());

        using (Game(second))
        {
            Assert.Equal(4, Polls(second).Length);
            Assert.Single(ButtonSounds());
        }

        Assert.Empty(ButtonSounds());
    }

    public void Dispose() => folder.Delete(recursive: true);

    private KelirGame Game(Application application) =>
        new(application, new GameOptions(folder.FullName, new TaskCompletionSource<Uri>().Task));

    private static Delegate[] Polls(Application application) =>
        Handlers(typeof(Application), application, nameof(Application.NetworkPhase));

    private static Delegate[] ButtonSounds() => Handlers(typeof(Theme), null, nameof(Theme.SoundRequested));

    /// <summary>The handlers of a plain event, which its compiled field holds; a static one has no source.</summary>
    private static Delegate[] Handlers(Type type, object? source, string name)
    {
        var field = type.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)!;
        return (field.GetValue(source) as Delegate)?.GetInvocationList() ?? [];
    }
}
