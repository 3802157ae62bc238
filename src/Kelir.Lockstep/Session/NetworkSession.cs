namespace Kelir.Lockstep.Session;

/// <summary>
/// A match shared through a relay. The verified frame follows the ticks that the relay has confirmed; the predicted
/// frame runs ahead of it on guesses, and starts again from it whenever it moves.
/// </summary>
public sealed class NetworkSession<TFrame> : GameSession<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    /// <summary>Spreads a long fast-forward over several updates, so that the window stays alive.</summary>
    private const int MaxTicksPerUpdate = 90;

    /// <summary>After a freeze, the ticks before these few are past helping and are not polled for.</summary>
    private const int MaxPollsPerUpdate = 8;

    /// <summary>How far the local input may run ahead of the last word from the relay, in ticks.</summary>
    private const int MaxInputLead = 45;

    private readonly ISessionLink link;
    private readonly Func<ulong> pollInput;
    private readonly ChecksumWatch<TFrame> checksums;
    private readonly (int Tick, ulong Input)[] localInputs = new (int, ulong)[2 * MaxInputLead];
    private readonly TickInput confirmed;
    private readonly TickInput guess;
    private int inputTick;

    /// <param name="game">The rules.</param>
    /// <param name="config">The match's terms.</param>
    /// <param name="link">A link opened at the snapshot's tick, or at 0 without one.</param>
    /// <param name="pollInput">Asked once a tick for the local player's packed input.</param>
    /// <param name="snapshot">Where to start, if not at the beginning.</param>
    public NetworkSession(
        IGame<TFrame> game, SessionConfig config, ISessionLink link, Func<ulong> pollInput, Snapshot? snapshot = null)
        : base(game, config, snapshot)
    {
        this.link = link;
        this.pollInput = pollInput;
        checksums = new ChecksumWatch<TFrame>(game, link);
        confirmed = new TickInput(config.PlayerCount);
        guess = new TickInput(config.PlayerCount);

        Predicted = game.CreateFrame();
        Predicted.CopyFrom(Verified);
        Previous = game.CreateFrame();
        Previous.CopyFrom(Verified);
        PredictedTick = inputTick = VerifiedTick;
    }

    /// <summary>Raised once, when the relay has seated the local player, before any event is delivered.</summary>
    public event Action? Started;

    /// <summary>Raised after each verified tick with what went into it.</summary>
    public event Action<TickInput>? TickVerified;

    /// <summary>The local player's seat; null until the session has started.</summary>
    public int? LocalPlayer { get; private set; }

    public override bool HasStarted => LocalPlayer is not null;

    public override TFrame Predicted { get; }

    public int PredictedTick { get; private set; }

    /// <summary>The frame one tick before the predicted one.</summary>
    public TFrame Previous { get; }

    /// <summary>How far from the previous frame to the predicted one a view should stand, from 0 to 1.</summary>
    public double Interpolation { get; private set; }

    /// <summary>Whether confirmed ticks are still waiting to be simulated, as after a rejoin or a freeze.</summary>
    public bool IsCatchingUp => VerifiedTick < link.ConfirmedTick;

    /// <summary>How often predicted ticks were thrown away to be simulated again.</summary>
    public int Rollbacks { get; private set; }

    /// <summary>Ticks that could not be predicted when they were due, because the relay's word was too old.</summary>
    public int StalledTicks { get; private set; }

    public int ChecksumMismatches => checksums.Mismatches;

    /// <summary>Runs the ticks that are due. Their events wait to be delivered.</summary>
    public void Update()
    {
        if (!IsRunning || link.LocalPlayer is not { } seat)
            return;

        if (LocalPlayer is null)
        {
            LocalPlayer = seat;
            Started?.Invoke();
        }

        var time = link.InputTime;
        var lastInputTick = inputTick;
        PollInputs(Math.Min((int)time, link.ConfirmedTick + MaxInputLead));

        // Input leaves before the ticks are simulated: they take time, and its deadline is near.
        link.Flush(Math.Min(link.ConfirmedTick, VerifiedTick + MaxTicksPerUpdate));

        VerifyConfirmedTicks();
        if (IsRunning && !IsCatchingUp && Game.AllowsPrediction(Verified))
        {
            PredictUpTo(Math.Min(inputTick, VerifiedTick + Config.RollbackWindow), seat);
            StalledTicks += Math.Max(0, inputTick - Math.Max(PredictedTick, lastInputTick));
        }

        Interpolation = Math.Clamp(time - PredictedTick, 0, 1);
        checksums.LogMismatches(Verified, VerifiedTick);
    }

    /// <summary>Queues a command. It acts once, in a verified tick, and is never predicted.</summary>
    public void SendCommand(byte[] command) => link.SendCommand(command);

    /// <summary>Queues the local player's new record. It acts once, in a verified tick.</summary>
    public void SendPlayerData(byte[] record) => link.SendPlayerData(record);

    public override void Shutdown()
    {
        base.Shutdown();
        link.Close();
    }

    private void PollInputs(int dueTick)
    {
        inputTick = Math.Max(inputTick, dueTick - MaxPollsPerUpdate);

        while (IsRunning && inputTick < dueTick)
        {
            var input = pollInput();
            inputTick++;
            localInputs[inputTick % localInputs.Length] = (inputTick, input);
            link.AddInput(inputTick, input, Game.IsOneShot(input));
        }
    }

    private void VerifyConfirmedTicks()
    {
        var lastTick = Math.Min(link.ConfirmedTick, VerifiedTick + MaxTicksPerUpdate);
        if (lastTick <= VerifiedTick)
            return;

        while (IsRunning && VerifiedTick < lastTick && link.TryReadTick(confirmed))
        {
            for (var player = 0; player < confirmed.PlayerCount; player++)
            {
                ref var seat = ref confirmed[player];
                if (seat.Flags == InputFlags.Missing)
                    seat = seat with { Input = Game.FillMissingInput(seat.Input) };
            }

            if (confirmed.Tick == lastTick)
                Previous.CopyFrom(Verified);

            Verify(confirmed);
            checksums.Report(Verified, VerifiedTick);
            TickVerified?.Invoke(confirmed);
        }

        if (PredictedTick > VerifiedTick)
            Rollbacks++;

        Predicted.CopyFrom(Verified);
        PredictedTick = VerifiedTick;
    }

    private void PredictUpTo(int lastTick, int localPlayer)
    {
        while (PredictedTick < lastTick)
        {
            guess.Tick = ++PredictedTick;
            for (var player = 0; player < guess.PlayerCount; player++)
                guess[player] = Guess(confirmed[player]);

            if (localInputs[guess.Tick % localInputs.Length] is var (tick, input) && tick == guess.Tick)
                guess[localPlayer] = new SeatInput(input);

            if (guess.Tick == lastTick)
                Previous.CopyFrom(Predicted);

            Predict(Predicted, guess);
        }
    }

    private SeatInput Guess(SeatInput last) => last.Flags == InputFlags.PlayerNotPresent
        ? SeatInput.Empty
        : new SeatInput(Game.FillMissingInput(last.Input), InputFlags.Missing);
}
