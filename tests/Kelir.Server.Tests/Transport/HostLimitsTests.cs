using System.Net;
using System.Text.RegularExpressions;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Kelir.Server.Tests.Transport;

public sealed class HostLimitsTests
{
    [Fact]
    public void One_address_takes_only_its_share_of_the_connections_and_a_restart_keeps_its_place()
    {
        using var rig = new Rig(limits: new() { ConnectionsPerAddress = 2 });
        rig.InLobby("a");
        rig.InLobby("b");

        DisconnectCause? cause = null;
        var third = rig.Client(rig.Services.Issue("c"));
        third.ConnectFailed += refused => cause = refused;
        third.Connect();
        rig.Until(() => third.State != ClientState.Connecting);
        Assert.Equal(DisconnectCause.MaxCcuReached, cause);

        // A client that was killed comes back before its old connection has timed out.
        Assert.True(rig.InLobby("a").InLobby);
    }

    [Fact]
    public void Strangers_packets_are_summed_up_in_one_line_and_not_written_one_by_one()
    {
        const int Attempts = 50;
        var lines = new List<string>();
        var limits = new ServerLimits { StrangerLogInterval = TimeSpan.FromHours(1) };
        using var rig = new Rig(limits: limits, log: new LineBook(lines));
        var manager = new NetManager(new EventBasedNetListener(), new PacketSeal()) { IPv6Enabled = false };
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port: 0);
        rig.Frame += manager.PollEvents;

        var relay = new IPEndPoint(IPAddress.Loopback, rig.Services.Relay.Port);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var peer = manager.Connect(relay, [200, (byte)attempt, 7]);
            rig.Until(() => peer.ConnectionState == ConnectionState.Disconnected);
        }

        manager.Stop();
        Assert.Empty(lines);

        rig.Clock.Skip(TimeSpan.FromHours(1));
        rig.Until(() => lines.Count > 0);

        // A connection request that waits long for its answer is sent again, and each copy is refused.
        var summary = Regex.Match(
            Assert.Single(lines), @"refused (\d+) times.* from 1 addresses: (\d+) × a malformed request");
        Assert.True(summary.Success, lines[0]);
        var (refused, malformed) = (int.Parse(summary.Groups[1].Value), int.Parse(summary.Groups[2].Value));
        Assert.Equal(refused, malformed);
        Assert.InRange(refused, Attempts, 2 * Attempts);
    }

    /// <summary>Keeps each line that is logged.</summary>
    private sealed class LineBook(List<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            lock (lines)
                lines.Add(formatter(state, exception));
        }
    }
}
