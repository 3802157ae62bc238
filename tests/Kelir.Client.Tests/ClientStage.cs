using Kelir.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

// The client's services are static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Kelir.Client.Tests;

/// <summary>A world on a fake clock with the client's offline services in it, and a data folder of its own.</summary>
internal sealed class ClientStage : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kelir-client-");

    public ClientStage()
    {
        World = new World(Clock);
        Services.Options = new GameOptions(folder.FullName, new TaskCompletionSource<Uri>().Task);
        Services.Preferences = new Preferences(folder.FullName);
        EncryptedPlayerPrefs.LoadKeys(folder.FullName);

        // The settings are read once and kept, so a stage with a data folder of its own reads them anew.
        SettingsData.Instance = SettingsData.GetSavedSettings();

        var root = World.Persistent;
        root.AddComponent(new EventManager());
        root.AddComponent(new SpriteDatabase());
        root.AddComponent(new HeroDatabase());
        root.AddComponent(new BackendManager());
        root.AddChild(LoadingManager.Create());
        root.AddChild(ModalManager.Create());
    }

    public FakeTimeProvider Clock { get; } = new();

    public World World { get; }

    public void Step(double seconds = 1 / 60.0)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        World.BeginFrame();
        World.Update();
    }

    /// <summary>
    /// Runs frames and lays the widgets out for a window of 1280x720 after each, as the window would: a second of them
    /// lets a dialog's or a button's animation end.
    /// </summary>
    public void LayOut(int frames = 60)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Step();
            UISystem.Layout(new(1280, 720));
        }
    }

    /// <summary>Runs frames until work in the background has had its effect.</summary>
    public void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return condition();
        },
        TimeSpan.FromSeconds(60)));

    public void Dispose()
    {
        World.Dispose();
        folder.Delete(recursive: true);
    }
}
