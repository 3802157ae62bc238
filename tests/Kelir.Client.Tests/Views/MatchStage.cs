using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Views;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;
using Kelir.Engine.Storage;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Session;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Microsoft.Extensions.Time.Testing;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

/// <summary>
/// A match in the client's own frame loop, with its views and sounds, over a relay that the test plays. The client
/// has the first seat and the blue team unless told otherwise; the other seats take turns at the other side and the
/// client's, and do what the test says. The relay confirms every input at once, unless it is told to hold back.
/// </summary>
internal sealed class MatchStage : IDisposable
{
    private const double FrameSeconds = 1 / 60.0;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kelir-match-");
    private readonly FakeTimeProvider clock = new();
    private readonly HeadlessWindow window = new();
    private readonly Application application;
    private readonly string[] heroes;
    private readonly TeamEnum side;
    private readonly CustomAssetLoader loader;
    private ScriptedRelay relay;

    /// <param name="heroes">The hero of each seat.</param>
    public MatchStage(params string[] heroes)
        : this(TeamEnum.BlueTeam, heroes)
    {
    }

    /// <param name="side">The client's team.</param>
    /// <param name="heroes">The hero of each seat.</param>
    public MatchStage(TeamEnum side, params string[] heroes)
        : this(side, late: [], heroes)
    {
    }

    /// <param name="late">The heroes whose content comes only when <see cref="Content"/> lets it.</param>
    private MatchStage(TeamEnum side, string[] late, string[] heroes)
    {
        (this.heroes, this.side) = (heroes, side);
        relay = new ScriptedRelay(heroes.Length);
        ClientInfoScript.TeamId = (ushort)side;
        application = new Application(window, clock);
        Services.Options = new GameOptions(folder.FullName, new TaskCompletionSource<Uri>().Task);
        Services.Preferences = new Preferences(folder.FullName);
        EncryptedPlayerPrefs.LoadKeys(folder.FullName);

        // The settings are read once and kept, so a stage with a data folder of its own reads them anew.
        SettingsData.Instance = SettingsData.GetSavedSettings();

        Audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.BuiltIn));
        Audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.Remote));

        var root = application.World.Persistent;
        root.AddComponent(new EventManager());
        root.AddComponent(new SpriteDatabase());
        root.AddComponent(new HeroDatabase());
        root.AddComponent(new BackendManager());
        root.AddChild(new SceneObject("Game")).AddComponent(new GameManager());
        root.AddChild(LoadingManager.Create());
        root.AddComponent(new SnapshotFrameSetup());
        root.AddComponent(new AudioManager());
        root.AddComponent(new SimulationHost());

        // The content loads in the background.
        var opening = new ContentLibrary(Content = new LateBundles(FolderSource.Baked, late)).Initialize();
        WaitFor(() => opening.IsDone);
        SpriteDatabase.Instance.LoadSpriteLocations();

        loader = root.AddChild(new SceneObject("Loader")).AddComponent(new CustomAssetLoader());
        Play();
    }

    public AudioEngine Audio { get; } = new();

    /// <summary>Where the content comes from, late for some heroes if the stage was made so.</summary>
    public LateBundles Content { get; }

    /// <summary>The keys and the mouse of the window, whose events reach the next frame.</summary>
    public ScriptedInput Devices => window.Input;

    public World World => application.World;

    public HudScope Scope => GameScene.ScopeIn(World) ?? throw new InvalidOperationException("No match scene is open.");

    public LoSController Sight => Scope.Sight;

    /// <summary>What the local player holds down.</summary>
    public Input Input { get; set; }

    /// <summary>The run's keeper of the simulation, found among its services as the client finds it.</summary>
    public SimulationHost Host => FoundHost ?? throw new InvalidOperationException("The client has no simulation host.");

    public Frame? Frame => FoundHost?.Runner?.Frame;

    public Character? Hero => HeroOf(0);

    public CharacterView View => ViewOf(Hero!);

    public Character? HeroOf(int seat) =>
        Frame?.GetAllCharacters().FirstOrDefault(character => character.Player.Index == seat && !character.IsClone);

    public CharacterView ViewOf(Character character) =>
        Scope.Entities.Find(character.EntityRef)?.Object.GetComponent<CharacterView>()
        ?? throw new InvalidOperationException($"{character} has no view.");

    /// <summary>What a seat holds down.</summary>
    public void SetInput(int seat, Input input)
    {
        if (seat == 0)
            Input = input;
        else
            relay.Inputs[seat] = input.Pack();
    }

    public NetworkSession<Frame> Session => Host.Runner!.Session;

    /// <summary>Has a seat other than the client's send a command with its next input.</summary>
    public void Send(int seat, Command command) => relay.Commands[seat] = command.ToByteArray();

    /// <summary>Whether the relay keeps the ticks to itself, so that the client can only guess at them.</summary>
    public bool IsHoldingBack
    {
        get => relay.IsHoldingBack;
        set => relay.IsHoldingBack = value;
    }

    /// <summary>
    /// A match whose characters come before the client has the content of some of their heroes, as a spectator's do on
    /// a slow machine, since nobody waits for a spectator's loading. It runs until the content is let come.
    /// </summary>
    public static MatchStage WithLateContent(string[] late, params string[] heroes) =>
        new(TeamEnum.BlueTeam, late, heroes);

    /// <summary>Ends the match and its scene, as leaving the room does.</summary>
    public void EndMatch()
    {
        var scene = World.FindScene(GameScene.Name)!;
        FoundHost?.Runner?.Shutdown(immediately: true);
        ClientInfoScript.PlayerCharacterEntityRef = default;
        World.UnloadScene(scene);
        StepUntil(() => scene.Root.IsDestroyed);
        (relay, Input) = (new ScriptedRelay(heroes.Length), default);
    }

    /// <summary>Opens the match scene and plays a match from its start, with a relay of its own.</summary>
    public void Play()
    {
        OpenScene();
        var runner = Host.Start(MatchPresets.Arena(), new SessionConfig(heroes.Length), relay);
        runner.PollInput = () => Input;

        Report(PhaseCodes.Connected);
        Report(PhaseCodes.Accepted, number: 1);
        Report(PhaseCodes.HeroLocked, withHero: true);
        StepUntil(() => Frame?.Game is not null);
        Report(PhaseCodes.AssetsLoaded);
        Report(PhaseCodes.SceneReady);
        StepUntil(() => Hero is { } character && character.Frame.Game?.State == GameStateEnum.Running);
        if (Content.IsHolding)
            return;

        // The match controller does this once the client has begun the match in earnest, which the stage leaves out.
        var views = Enumerable.Range(0, heroes.Length).Select(seat => ViewOf(HeroOf(seat)!)).ToList();
        views.ForEach(view => view.InitializeAfterReady());
    }

    /// <summary>Leaves the match and comes back into it from its newest verified tick, as a client that rejoins does.</summary>
    public void Rejoin()
    {
        var saved = Host.Runner!.Save()!;
        var inputs = relay.Inputs.ToArray();
        EndMatch();
        inputs.CopyTo(relay.Inputs, 0);

        OpenScene();
        var runner = Host.Start(saved.RuntimeConfig, saved.DeterministicConfig, relay, new(saved.Length, saved.Frame));
        runner.PollInput = () => Input;
        StepUntil(() => Frame?.GetAllCharacters().All(hero => Scope.Entities.Find(hero.EntityRef) is not null) == true);
        Step();
    }

    /// <summary>Opens the match scene with the heroes' content.</summary>
    private void OpenScene()
    {
        application.World.OpenScene(GameScene.Name, GameScene.Build);
        var isLoaded = false;
        var skins = heroes.Distinct().ToDictionary(hero => hero, _ => new HashSet<string>());
        loader.LoadNeededAsset(skins, () => isLoaded = true);
        if (!Content.IsHolding)
            WaitFor(() => isLoaded);
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            relay.InputTime += FrameSeconds * SessionConfig.TickRate;
            application.RunFrame(draw: false);
            Audio.Update();
        }
    }

    public void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 60 * 60, "It never happened.");
            Step();
        }
    }

    /// <summary>Runs frames until work in the background has had its effect, for as long as a minute of real time.</summary>
    public void WaitFor(Func<bool> isDone) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return isDone();
        },
        TimeSpan.FromSeconds(60)));

    /// <summary>Confirms the ticks held back as a relay does when the input is late: with the input before.</summary>
    public void ConfirmAsMissing() => relay.ConfirmHeldAsMissing();

    /// <summary>The views of entities that are shown now, by their templates' names.</summary>
    public IEnumerable<string> Shown => Scope.Entities.Object.Children.Select(view => view.Name);

    /// <summary>Walks a seat's hero to a place, and waits there until it hides if asked to.</summary>
    public void Walk(int seat, FPVector2 place, bool toHide = false) => StepUntil(() =>
    {
        var hero = HeroOf(seat)!;
        var isThere = FPVector2.Distance(hero.Position, place) < FP.Half;
        SetInput(seat, isThere ? default : new Input { Movement = (place - hero.Position).Normalized });
        return isThere && (hero.StatusFlags.IsHidden || !toHide);
    });

    /// <summary>Walks out through the middle of the base's gate, to the lane that leads to the mandala.</summary>
    public void LeaveBase(int seat)
    {
        var start = HeroOf(seat)!.Position;
        Walk(seat, new FPVector2(start.X, 0));
        Walk(seat, new FPVector2(start.X > 0 ? 22 : -22, 0));
    }

    /// <summary>Presses a skill's button and lets go of it, aimed at the hero's feet.</summary>
    public void Cast(int skill)
    {
        var pressed = new Input { skill1 = skill == 1, skill2 = skill == 2, skill3 = skill == 3, Switched = true };
        pressed.FireData.OnEndDrag = true;
        Input = pressed;
        Step(2);
        Input = default;
    }

    /// <summary>The effects of an id that are playing now.</summary>
    public int Playing(string effectId) => Effects(effectId).Count();

    public IEnumerable<VfxAutoDestroyer> Effects(string effectId) => application.World.Scenes
        .SelectMany(scene => scene.Root.GetComponentsInChildren<VfxAutoDestroyer>())
        .Where(effect => effect.IsInUse && effect.VfxId == effectId);

    public bool Hears(string soundId) => Hears(View, soundId);

    public bool Hears(CharacterView view, string soundId) =>
        view.goSoundEvent.soundEventDict.TryGetValue(soundId, out var entry)
        && Audio.IsPlaying(entry.soundEvent.Id, view.Object);

    public void Dispose()
    {
        FoundHost?.Runner?.Shutdown(immediately: true);
        ClientInfoScript.PlayerCharacterEntityRef = default;
        application.Dispose();
        Audio.Dispose();
        folder.Delete(recursive: true);
    }

    private SimulationHost? FoundHost => World.Persistent.GetComponentInChildren<SimulationHost>();

    /// <summary>The name that a seat's player goes by.</summary>
    public static string PlayerName(int seat) => $"Player {seat + 1}";

    /// <summary>Every seat sends its record, in one tick.</summary>
    private void Report(int code, int number = 0, bool withHero = false)
    {
        for (var seat = 0; seat < heroes.Length; seat++)
        {
            var record = new RuntimePlayer
            {
                dataFlag = code,
                TeamId = (seat + (int)side) % 2,
                flexIntData = number,
                PlayerName = PlayerName(seat),
                PlayerCharSpec = new(withHero ? heroes[seat] : ""),
            }.ToByteArray();

            if (seat == 0)
                Session.SendPlayerData(record);
            else
                relay.Records[seat] = record;
        }

        Step(3);
    }

    /// <summary>Stamps each input onto its tick as soon as it arrives, or keeps the ticks back on request.</summary>
    private sealed class ScriptedRelay(int seats) : ISessionLink
    {
        private readonly Queue<TickInput> unread = new();
        private readonly List<int> held = [];
        private ulong lastInput;

        /// <summary>Each seat's input from now on. The first seat's comes from the client.</summary>
        public ulong[] Inputs { get; } = new ulong[seats];

        /// <summary>The records that the seats send with their next input.</summary>
        public byte[]?[] Records { get; } = new byte[seats][];

        /// <summary>The commands that the seats send with their next input.</summary>
        public byte[]?[] Commands { get; } = new byte[seats][];

        public bool IsHoldingBack { get; set; }

        public int? LocalPlayer => 0;

        public double InputTime { get; set; }

        public int ConfirmedTick { get; private set; }

        public bool TryReadTick(TickInput tick) => unread.TryDequeue(out var next) && Copy(next, tick);

        public bool TryReadMismatch(out int tick)
        {
            tick = 0;
            return false;
        }

        public void AddInput(int tick, ulong input, bool isOneShot)
        {
            if (IsHoldingBack)
                held.Add(tick);
            else
                Confirm(tick, new SeatInput(lastInput = input, Record: Take(0)));
        }

        public void ConfirmHeldAsMissing()
        {
            foreach (var tick in held)
                Confirm(tick, new SeatInput(lastInput, InputFlags.Missing, Record: Take(0)));

            held.Clear();
        }

        public void Flush(int verifiedTick)
        {
        }

        public void SendCommand(byte[] command) => throw new NotSupportedException();

        public void SendPlayerData(byte[] sent) => Records[0] = sent;

        public void SendChecksum(int tick, ulong checksum)
        {
        }

        public void Close()
        {
        }

        private static bool Copy(TickInput from, TickInput to)
        {
            to.CopyFrom(from);
            return true;
        }

        private byte[]? Take(int seat) => Interlocked.Exchange(ref Records[seat], null);

        private void Confirm(int tick, SeatInput local)
        {
            var confirmed = new TickInput(seats) { Tick = tick, [0] = local };
            for (var seat = 1; seat < seats; seat++)
                confirmed[seat] = new SeatInput(
                    Inputs[seat], Command: Interlocked.Exchange(ref Commands[seat], null), Record: Take(seat));

            unread.Enqueue(confirmed);
            ConfirmedTick = tick;
        }
    }
}
