using System.Diagnostics;
using System.Globalization;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Microsoft.Extensions.Logging;

namespace Kelir.Tools.Network;

/// <summary>A whole match between real clients and a real relay, each client on a bad line of its own.</summary>
public sealed class Soak<TFrame>(ISoakScript<TFrame> script, SoakSettings settings, ILogger log) : IDisposable
    where TFrame : class, IGameFrame<TFrame>
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly TimeSpan Freeze = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly LoopbackServices services = new(settings.Time, log, settings.Referee);

    /// <summary>Every client there has been, the killed and the departed included.</summary>
    private readonly List<SoakPlayer<TFrame>> players = [];

    private IEnumerable<SoakPlayer<TFrame>> Remaining => players.Where(player => player.Client.InRoom);

    /// <exception cref="TimeoutException">The clients got stuck.</exception>
    public SoakResult Run()
    {
        if (settings.Referee is not null)
            services.Matches[SoakPlayer<TFrame>.RoomName] = [.. Enumerable.Range(0, settings.Clients).Select(SoakPlayer<TFrame>.UserOf)];

        for (var number = 0; number < settings.Clients; number++)
            players.Add(new SoakPlayer<TFrame>(script, settings, services, number, rejoins: false));

        RunUntil(() => players.All(player => player.IsPlaying), "play to start");
        players.ForEach(player => player.IsFighting = true);

        // The witness is there from the first tick to the last, and nothing is done to it.
        var witness = players.First(player => !player.Client.IsMasterClient);
        var (startedAt, bytesBefore) = (settings.Time.GetTimestamp(), witness.Line.BytesDown);

        if (settings.HasFaults)
            InflictFaults(witness);

        RunFor(settings.Duration - settings.Time.GetElapsedTime(startedAt));
        var seconds = settings.Time.GetElapsedTime(startedAt).TotalSeconds;
        var bytesPerSecond = (witness.Line.BytesDown - bytesBefore) / seconds;

        CeaseFire(witness, [.. Remaining]);
        var lastTick = witness.Checksums.Keys.Max() + SessionConfig.ChecksumInterval;
        RunUntil(() => Remaining.All(player => player.Checksums.ContainsKey(lastTick)), "the last checksum");

        return Summarise(witness, lastTick, (int)bytesPerSecond);
    }

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        services.Dispose();
    }

    private void InflictFaults(SoakPlayer<TFrame> witness)
    {
        var master = players.Single(player => player.Client.IsMasterClient);
        var victims = players.Except([master, witness]).ToList();
        var pause = settings.Duration / 6;

        RunFor(pause);
        victims[0].IsFrozen = true;
        RunFor(Freeze);
        victims[0].IsFrozen = false;

        // What a process has not sent when it dies is lost to any protocol, so the doomed hold their fire first.
        RunFor(pause);
        CeaseFire(witness, victims[1]);
        victims[1].Kill();
        RunFor(Freeze);

        var reborn = new SoakPlayer<TFrame>(script, settings, services, players.IndexOf(victims[1]), rejoins: true);
        players.Add(reborn);
        RunUntil(() => reborn.IsPlaying, "the rejoin");
        reborn.IsFighting = true;

        RunFor(pause);
        CeaseFire(witness, master);
        master.Leave();
        RunUntil(() => master.Client.State == ClientState.Disconnected, "the master's leave");
        RunUntil(() => Remaining.Any(player => player.Client.IsMasterClient), "a new master");
    }

    /// <summary>Stops these players' fighting, and gives what they have sent ample time to reach the witness.</summary>
    private void CeaseFire(SoakPlayer<TFrame> witness, params SoakPlayer<TFrame>[] fighters)
    {
        foreach (var fighter in fighters)
            fighter.IsFighting = false;

        var waited = Stopwatch.StartNew();
        bool HasArrived() => fighters.All(fighter => Missing(witness, fighter.Session?.LocalPlayer ?? 0) == default);
        RunUntil(() => HasArrived() || waited.Elapsed > Patience / 4, "the fire to cease");
    }

    private Tally Missing(SoakPlayer<TFrame> witness, int seat)
    {
        var sent = players.Where(player => player.Session?.LocalPlayer == seat)
            .Aggregate(default(Tally), (sum, player) => sum + player.Sent);

        return new Tally(
            Math.Abs(sent.Casts - witness.Seen[seat].Casts), Math.Abs(sent.Commands - witness.Seen[seat].Commands));
    }

    private SoakResult Summarise(SoakPlayer<TFrame> witness, int lastTick, int bytesPerSecond)
    {
        var sessions = players.Select(player => player.Session).OfType<NetworkSession<TFrame>>().ToList();
        var missing = Enumerable.Range(0, settings.Clients).Select(seat => Missing(witness, seat)).ToList();
        var disputedTicks = players.SelectMany(player => player.Checksums).Distinct().CountBy(entry => entry.Key);
        var stalled = 100.0 * sessions.Sum(session => session.StalledTicks) / players.Sum(player => player.TicksPolled);

        return new SoakResult(
            script.Name,
            lastTick,
            witness.Session is { } seen ? script.CountKills(seen.Verified) : 0,
            sessions.Sum(session => session.Rollbacks),
            disputedTicks.Count(tick => tick.Value > 1) + sessions.Sum(session => session.ChecksumMismatches),
            players.Sum(player => player.Sent.Commands),
            missing.Sum(tally => tally.Commands),
            players.Sum(player => player.Sent.Casts),
            missing.Sum(tally => tally.Casts),
            Math.Round(stalled, 2),
            bytesPerSecond,
            [.. Remaining.Select(player => player.Checksums[lastTick].ToString("x16", CultureInfo.InvariantCulture))]);
    }

    private void RunFor(TimeSpan duration)
    {
        var startedAt = settings.Time.GetTimestamp();
        while (settings.Time.GetElapsedTime(startedAt) < duration)
            RunFrame();
    }

    private void RunUntil(Func<bool> isDone, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!isDone())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"The soak waited in vain for {what}.");

            RunFrame();
        }
    }

    private void RunFrame()
    {
        var startedAt = settings.Time.GetTimestamp();
        players.ForEach(player => player.Update());

        if (settings.Wind is { } wind)
        {
            // The relay and the lines keep real time, so they get a turn before the clock moves.
            Thread.Sleep(1);
            wind(FrameTime);
            return;
        }

        while (settings.Time.GetElapsedTime(startedAt) < FrameTime)
            Thread.Sleep(1);
    }
}
