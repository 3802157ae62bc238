using System.Runtime.CompilerServices;
using Kelir.Lockstep.Navigation;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.State;

/// <summary>The whole state of a match at one tick, and everything that rules need to work on it.</summary>
public sealed partial class Frame : IGameFrame<Frame>, IBodySource
{
    private readonly SimulationGame game;
    private _globals_ globals;
    private _entities_ entities;

    internal Frame(SimulationGame game)
    {
        this.game = game;
        Assets = game.Assets;
        tables = BindTables();
        bodyTables = [.. tables.Where(table => table.Slots[0] is BodyEntity)];

        Signals = new FrameSignals(this, game.Systems);
        Events = new FrameEvents(this);
        Physics = new PhysicsScene(Assets, Map, this);
        NavMeshUpdater = new NavMeshUpdater(Physics);

        globals.Map = Map;
        globals.RngSession = new FPRandom(RuntimeConfig.Seed);
        globals.DeltaTime = _globals_.TickLength;
        globals.PhysicsSettings = game.SimulationConfig.PhysicsSettings;

        foreach (var system in game.Systems)
            globals.Systems[system.RuntimeIndex] = system.StartEnabled;
    }

    /// <summary>The tick that is running or ran last; 0 before the first.</summary>
    public int Number { get; private set; }

    /// <summary>False while the tick rests on guessed input.</summary>
    public bool IsVerified { get; private set; } = true;

    public ref _globals_ Global => ref globals;

    public ref FPRandom Random => ref globals.RngSession;

    /// <summary>Seconds in a tick.</summary>
    public FP DeltaTime => globals.DeltaTime;

    /// <summary>Ticks in a second.</summary>
    public int SimulationRate => SessionConfig.TickRate;

    /// <summary>Seats in the session, taken or not.</summary>
    public int PlayerCount => SessionConfig.PlayerCount;

    public AssetDatabase Assets { get; }

    public Map Map => game.Map;

    public RuntimeConfig RuntimeConfig => game.RuntimeConfig;

    public SessionConfig SessionConfig => game.SessionConfig;

    public FrameSignals Signals { get; }

    public FrameEvents Events { get; }

    public PhysicsScene Physics { get; }

    public NavMeshUpdater NavMeshUpdater { get; }

    /// <summary>The newest event that the session has not taken yet.</summary>
    public EventBase? EventHead { get; private set; }

    /// <summary>The bytes that a copy of the frame moves.</summary>
    public static int StateSize => Unsafe.SizeOf<_globals_>() + Unsafe.SizeOf<_entities_>();

    internal ref _entities_ Entities => ref entities;

    public T? Resolve<T>(AssetRef<T> reference)
        where T : AssetObject => reference.Resolve(Assets);

    public T? Resolve<T>(AssetLink<T> link)
        where T : AssetObject => link.Resolve(Assets);

    /// <summary>Resolves a reference that the rules always set.</summary>
    public T Require<T>(AssetRef<T> reference)
        where T : AssetObject =>
        reference.Resolve(Assets) ?? throw new InvalidOperationException($"{reference} names no asset.");

    public bool IsNavMeshRegionActive(ulong flags) => (flags & globals.NavMeshRegions) == 0;

    public ulong GetNavMeshRegionMask() => globals.NavMeshRegions;

    public IGameEvent<Frame>? TakeEvents()
    {
        var head = EventHead;
        EventHead = null;
        return head;
    }

    /// <summary>Hands the events that nobody has taken back to their pools.</summary>
    public void Reset()
    {
        var next = TakeEvents();
        while (next is { } raised)
        {
            next = raised.Next;
            raised.Release();
        }
    }

    internal void AddEvent(EventBase raised)
    {
        raised.Older = EventHead;
        EventHead = raised;
    }

    /// <summary>Calls each signal's handlers at once, in the order of the systems. Its methods are generated.</summary>
    public sealed partial class FrameSignals(Frame frame, SystemBase[] systems);

    /// <summary>Raises events, each through the generated method that bears its name.</summary>
    public sealed partial class FrameEvents(Frame frame)
    {
        /// <summary>Event ids lie below this.</summary>
        public const int EVENT_TYPE_COUNT = 70;
    }
}
