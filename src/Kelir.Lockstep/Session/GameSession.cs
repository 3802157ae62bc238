namespace Kelir.Lockstep.Session;

/// <summary>A running match: its frames, and the events that they have raised for the view.</summary>
public abstract class GameSession<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    private readonly EventQueue<TFrame> events = new();

    protected GameSession(IGame<TFrame> game, SessionConfig config, Snapshot? snapshot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(config.PlayerCount, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(config.PlayerCount, SessionConfig.MaxPlayers);

        Game = game;
        Config = config;
        Verified = game.CreateFrame();
        events.Settled = (key, happened) => (happened ? EventConfirmed : EventCancelled)?.Invoke(key);

        if (snapshot is null)
        {
            game.Initialize(Verified);
            events.Collect(Verified, tick: 0, isVerified: true);
        }
        else
        {
            Verified.Deserialize(snapshot.Frame, snapshot.Tick);
            VerifiedTick = snapshot.Tick;
        }
    }

    /// <summary>An event from a predicted tick turned out to be true.</summary>
    public event Action<EventKey>? EventConfirmed;

    /// <summary>An event from a predicted tick turned out never to have happened.</summary>
    public event Action<EventKey>? EventCancelled;

    public IGame<TFrame> Game { get; }

    public SessionConfig Config { get; }

    /// <summary>The newest frame simulated with everybody's confirmed input.</summary>
    public TFrame Verified { get; }

    public int VerifiedTick { get; private set; }

    /// <summary>The newest frame of all, which the view shows.</summary>
    public virtual TFrame Predicted => Verified;

    /// <summary>Whether the local players are known. No event is delivered before.</summary>
    public virtual bool HasStarted => true;

    /// <summary>True until the session is shut down.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Raises the waiting events: tick by tick, and within a tick newest first.</summary>
    public void DeliverEvents()
    {
        while (HasStarted && events.TryDequeue(out var raised))
        {
            try
            {
                raised.Raise(this);
            }
            catch (Exception exception)
            {
                SimLog.Exception(exception);
            }
            finally
            {
                raised.Release();
            }
        }
    }

    public Snapshot Save() => new(VerifiedTick, Verified.Serialize());

    /// <summary>Stops for good and drops the waiting events. Safe inside an event; the frames stay readable.</summary>
    public virtual void Shutdown()
    {
        IsRunning = false;
        events.Clear();
    }

    protected void Verify(TickInput input)
    {
        input.IsVerified = true;
        Game.Simulate(Verified, input);
        VerifiedTick = input.Tick;
        events.Collect(Verified, input.Tick, isVerified: true);
    }

    protected void Predict(TFrame frame, TickInput input)
    {
        input.IsVerified = false;
        Game.Simulate(frame, input);
        events.Collect(frame, input.Tick, isVerified: false);
    }
}
