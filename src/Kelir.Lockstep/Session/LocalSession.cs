namespace Kelir.Lockstep.Session;

/// <summary>A match without a network: the caller plays every seat and steps it tick by tick.</summary>
public class LocalSession<TFrame> : GameSession<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    private readonly Seat[] seats;
    private readonly TickInput input;

    public LocalSession(IGame<TFrame> game, SessionConfig config, Snapshot? snapshot = null)
        : base(game, config, snapshot)
    {
        seats = [.. Enumerable.Range(0, config.PlayerCount).Select(_ => new Seat())];
        input = new TickInput(config.PlayerCount);
    }

    /// <summary>Sets a player's input, which holds until it is set again.</summary>
    public void SetInput(int player, ulong value) => seats[player].Input = value;

    /// <summary>Takes a player out of the seat or puts one back. Every seat starts taken.</summary>
    public void SetPresent(int player, bool isPresent) => seats[player].IsPresent = isPresent;

    public void SendCommand(int player, byte[] command) => seats[player].Commands.Enqueue(command);

    public void SendPlayerData(int player, byte[] record) => seats[player].Records.Enqueue(record);

    /// <summary>Runs ticks, delivering the events of each before the next.</summary>
    public void Step(int ticks = 1)
    {
        for (var i = 0; i < ticks && IsRunning; i++)
        {
            input.Tick = VerifiedTick + 1;
            for (var player = 0; player < seats.Length; player++)
                input[player] = seats[player].Take(actorId: player + 1);

            Run(input);
            DeliverEvents();
        }
    }

    protected virtual void Run(TickInput tick) => Verify(tick);

    private sealed class Seat
    {
        public ulong Input { get; set; }

        public bool IsPresent { get; set; } = true;

        public Queue<byte[]> Commands { get; } = new();

        public Queue<byte[]> Records { get; } = new();

        public SeatInput Take(int actorId)
        {
            Commands.TryDequeue(out var command);
            Records.TryDequeue(out var record);

            var controls = IsPresent ? new SeatInput(Input) : SeatInput.Empty;
            return controls with { Command = command, Record = record, ActorId = actorId };
        }
    }
}
