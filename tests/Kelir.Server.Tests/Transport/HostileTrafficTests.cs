using System.Net;
using System.Net.Sockets;
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;
using Kelir.Tools.Network;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Kelir.Server.Tests.Transport;

public sealed class HostileTrafficTests : IDisposable
{
    private static readonly byte[] EnterDen = Encode(
        new EnterRoom(EnterMode.JoinOrCreate, "den", "", "", [], RoomBlueprint.Of(new RoomOptions())));

    private readonly Rig rig = new(speed: 2);
    private readonly Random random = new(1);

    [Fact]
    public void A_forged_or_expired_ticket_opens_nothing()
    {
        var expired = rig.Services.Issue("late", expiresAt: DateTimeOffset.UnixEpoch);

        Assert.Equal(DisconnectCause.InvalidAuthentication, CauseOfRefusal(""));
        Assert.Equal(DisconnectCause.InvalidAuthentication, CauseOfRefusal("forged"));
        Assert.Equal(DisconnectCause.AuthenticationTicketExpired, CauseOfRefusal(expired));
    }

    [Fact]
    public void Breaking_the_protocol_costs_the_connection()
    {
        byte[][][] offences =
        [
            [[200, 1, 2, 3]],
            [Encode(new RaiseEvent(1, new byte[RoomLimits.MaxEventSize + 1], null))],
            [EnterDen, Encode(new SetRoomProperties([Property.Of(RoomInfo.PasswordKey, false)]))],
            [EnterDen, Encode(new SetPlayerProperties([Property.Of("big", new string('x', 3000))]))],
            [EnterDen, Encode(new StartSession(1, FromTick: 1_000_000, 0))],
            [.. Enumerable.Repeat(EnterDen, 2000)],
        ];

        foreach (var messages in offences)
        {
            var intruder = Intrude();
            foreach (var message in messages)
                intruder.Send(message, DeliveryMethod.ReliableOrdered);

            rig.Until(() => intruder.ConnectionState != ConnectionState.Connected);
        }
    }

    [Fact]
    public void A_flood_that_delivers_nothing_costs_the_connection_too()
    {
        var parrot = new Parrot();
        var intruder = Intrude(parrot);
        intruder.Send(Encode(new FindFriends([new string('x', Parrot.MinLength)])), DeliveryMethod.ReliableOrdered);
        rig.Until(() => parrot.HasLearnt);

        rig.Frame += () =>
        {
            for (var i = 0; i < 100; i++)
                intruder.Send(new byte[Parrot.MinLength], DeliveryMethod.Unreliable);
        };

        rig.Until(() => intruder.ConnectionState != ConnectionState.Connected);
    }

    [Fact]
    public void Random_and_mutated_packets_leave_a_running_match_untouched()
    {
        var line = rig.Own(new LossyProxy(rig.Services.Relay.Port, new NetworkConditions(Mutation: 50), seed: 1));
        var options = new RoomOptions { MaxPlayers = 2 };
        RoomClient[] clients = [rig.InRoom("a", options, port: line.Port), rig.InRoom("b", options)];
        var casts = 0;
        var a = rig.Play(clients[0], () => ++casts <= 30 ? Skirmish.Cast : 0);
        var b = rig.Play(clients[1], () => 0);

        using var stranger = new UdpClient();
        rig.Frame += () => stranger.Send(Noise(1200), new IPEndPoint(IPAddress.Loopback, rig.Services.Relay.Port));

        for (var attempt = 0; attempt < 25; attempt++)
        {
            var intruder = Intrude();
            byte[] mutant = [.. EnterDen];
            mutant[random.Next(mutant.Length)] = (byte)random.Next(256);

            intruder.Send(mutant, DeliveryMethod.ReliableOrdered);
            intruder.Send(Encode(new StartSession(1, 0, 0)), DeliveryMethod.ReliableOrdered);
            intruder.Send(Noise(40), DeliveryMethod.ReliableOrdered);
            intruder.Send(Noise(40), DeliveryMethod.Unreliable);
            intruder.Send([200], DeliveryMethod.ReliableOrdered);
            rig.Until(() => intruder.ConnectionState != ConnectionState.Connected);
        }

        var end = Math.Max(a.VerifiedTick, 30) + (3 * SessionConfig.ChecksumInterval);
        rig.Until(() => Math.Min(a.VerifiedTick, b.VerifiedTick) > end && b.Verified.Fighters.Sum(f => f.Casts) >= 30);

        Assert.Equal((30, 10), (b.Verified.Fighters.Sum(f => f.Casts), b.Verified.Fighters.Sum(f => f.Kills)));
        Assert.Equal(0, a.ChecksumMismatches + b.ChecksumMismatches);
        Assert.All(clients, client => Assert.True(client.InRoom));
    }

    public void Dispose() => rig.Dispose();

    private static byte[] Encode(IRoomRequest request) => Wire.Encode(request);

    private byte[] Noise(int maxLength)
    {
        var bytes = new byte[random.Next(1, maxLength)];
        random.NextBytes(bytes);
        return bytes;
    }

    private DisconnectCause? CauseOfRefusal(string ticket)
    {
        DisconnectCause? cause = null;
        var client = rig.Client(ticket);
        client.ConnectFailed += refused => cause = refused;

        client.Connect();
        rig.Until(() => client.State != ClientState.Connecting);
        return cause;
    }

    /// <summary>Connects a client that has a good ticket and no manners.</summary>
    private NetPeer Intrude(PacketLayerBase? layer = null)
    {
        var manager = new NetManager(new EventBasedNetListener(), layer ?? new PacketSeal()) { IPv6Enabled = false };
        manager.UpdateTime = 1;
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port: 0);
        rig.Own(new Stopper(manager));

        var hello = new Hello(Hello.CurrentProtocol, rig.Services.Issue("intruder"), "");
        var peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, rig.Services.Relay.Port), Wire.Encode(hello));
        rig.Until(() => peer.ConnectionState == ConnectionState.Connected);
        return peer;
    }

    /// <summary>Sends its first long packet again in place of every later one.</summary>
    private sealed class Parrot() : PacketLayerBase(sizeof(uint))
    {
        public const int MinLength = 800;

        private readonly PacketSeal seal = new();
        private volatile byte[]? phrase;

        public bool HasLearnt => phrase is not null;

        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) =>
            seal.ProcessInboundPacket(ref endPoint, ref data, ref length);

        public override void ProcessOutBoundPacket(
            ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
            seal.ProcessOutBoundPacket(ref endPoint, ref data, ref offset, ref length);
            if (length < MinLength)
                return;

            phrase ??= data[offset..(offset + length)];
            data = [.. phrase];
            (offset, length) = (0, data.Length);
        }
    }

    private sealed record Stopper(NetManager Manager) : IDisposable
    {
        public void Dispose() => Manager.Stop();
    }
}
