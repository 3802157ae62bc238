using Kelir.Client.Core;
using Kelir.Client.Developer;
using Kelir.Client.Match;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Hosting;
using Kelir.Engine.Storage;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client;

/// <summary>Puts the client together in an application's world.</summary>
/// <remarks>The thread's <see cref="AudioEngine"/> must exist by then.</remarks>
public sealed class KelirGame : IDisposable
{
    /// <summary>How long the last calls, such as the cancelling of a ticket, may hold up the exit.</summary>
    private static readonly TimeSpan Farewell = TimeSpan.FromSeconds(1);

    private readonly World world;
    private readonly DataFolderLock? folderLock;

    /// <summary>What the game hangs on the application, the theme and the hub; the first two outlive it.</summary>
    private readonly Subscriptions wiring = new();

    public KelirGame(Application application, GameOptions options)
    {
        world = application.World;
        folderLock = TakeFolder(options.DataFolder, out var refusal);
        if (refusal is not null)
            options = Refused(options, refusal);

        OpenStorage(options, isShared: folderLock is null);
        OpenNetwork(application, options);
        OpenSound(options);
        CreateServices(world.Persistent);
        world.OpenScene("Menu", BuildMenuScene);
    }

    /// <summary>Ends the world while the connections still work, and then closes them.</summary>
    public void Dispose()
    {
        world.Dispose();
        wiring.Dispose();
        Services.Backend.Flush(Farewell);
        Services.Party.Dispose();
        Services.Rooms.Dispose();
        Services.Backend.Dispose();
        Services.Http.Dispose();
        folderLock?.Dispose();
    }

    /// <summary>
    /// Two copies on one folder would be one account that overwrites its own settings and quests, and a folder that
    /// cannot be written would lose what is played, so such a copy reaches no server and stores nothing, as a server
    /// inside the game refuses a folder that another one holds.
    /// </summary>
    private static GameOptions Refused(GameOptions options, string message)
    {
        Log.Error(message);
        return options with { Server = Task.FromException<Uri>(new IOException(message)) };
    }

    /// <param name="refusal">Why the game may not store anything in the folder; null when it may.</param>
    private static DataFolderLock? TakeFolder(string folder, out string? refusal)
    {
        try
        {
            var taken = DataFolderLock.TryTake(folder);
            refusal = taken is null
                ? $"The folder {folder} is in use by another copy of the game. "
                    + "Close that one, or give this one a folder of its own."
                : null;
            return taken;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            refusal = FolderFault.Describe($"The game cannot store anything in the folder {folder}", error);
            return null;
        }
    }

    private static void OpenStorage(GameOptions options, bool isShared)
    {
        Services.Options = options;
        Services.Preferences = new Preferences(options.DataFolder) { IsReadOnly = isShared };
        EncryptedPlayerPrefs.LoadKeys(options.DataFolder, mayStore: !isShared);
    }

    private void OpenNetwork(Application application, GameOptions options)
    {
        var revision = BuildTypeBasedInfos.GetCloudFunctionRevisionOption();
        Services.Http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        Services.Backend = new BackendClient(options.Server) { Revision = revision };
        Services.Reachability = new ReachabilityProbe(Services.Backend, Time.Provider);
        Services.Rooms = new RoomClient(() => Admit(access => access.RelayPort), Time.Provider);
        Services.Party = new PartyClient(() => Admit(access => access.PartyPort), new MixerVoiceDevice(Services.Audio));

        Action[] polls = [Services.Reachability.Update, Services.Backend.Poll, Services.Rooms.Update, Services.Party.Update];
        foreach (var poll in polls)
            wiring.On<Action>(h => application.NetworkPhase += h, h => application.NetworkPhase -= h, poll);
    }

    private static async Task<Admission> Admit(Func<RoomAccess, int> portOf)
    {
        var access = await Services.Backend.CallAsync(BackendApi.GetRoomTicket);
        return new Admission(access.Host, portOf(access), access.Ticket);
    }

    private void OpenSound(GameOptions options)
    {
        Services.Audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.BuiltIn));
        if (options.IsDebugBuild || !options.DownloadAudio)
            Services.Audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.Remote));

        wiring.On<Action<ControlSound>>(
            h => Theme.SoundRequested += h,
            h => Theme.SoundRequested -= h,
            sound => AudioManager.instance?.PlayButtonEvent(sound != ControlSound.Cancel));
    }

    /// <summary>Each comes to life as it is added, and so may use those before it.</summary>
    private void CreateServices(SceneObject root)
    {
        Add<EventManager>();
        Add<ClientInfoScript>();
        Add<AudioManager>();
        Add<SettingsManager>();
        Add<SpriteDatabase>();
        Add<HeroDatabase>();
        Add<CustomAssetLoader>();
        root.AddChild(LoadingManager.Create());
        root.AddChild(ModalManager.Create());
        Add<BackendManager>();
        Add<GameManager>();
        Add<TrackerSend>();
        Add<SimulationHost>();
        Add<RoomManager>();
        Add<CustomRoomCallbacks>();
        Add<GamePartyClient>();

        wiring.On(EventManager.instance.onKillAnnounced, (title, killed, _) =>
            AudioManager.instance?.PlayAnnouncerKillSFX(title, !ClientInfoScript.IsBlueTeam(killed.Team)));

        void Add<T>()
            where T : Component, new() => root.AddChild(new SceneObject(typeof(T).Name)).AddComponent(new T());
    }

    private static void BuildMenuScene(Scene scene)
    {
        scene.Add(UIMenuManager.Create()).AddComponent(new MainMenuInitiator());
        scene.Add(SplashScreenScript.Create());
        if (BuildTypeBasedInfos.BuildType == BuildTypeEnum.Testing)
            scene.Add(DeveloperTools.Create());
    }
}
