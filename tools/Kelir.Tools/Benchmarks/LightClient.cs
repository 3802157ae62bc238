/*
 * Joins a room on the relay as a player would, then sends random inputs and counts the ticks that
 * come back. The constructor only begins to connect; the lobby, room and session follow through
 * events, so the owner must keep calling Update until IsPlaying holds and for as long as load is
 * wanted.
 */
using Kelir.Lockstep.Session;
using Kelir.Net.Rooms;
using Kelir.Tools.Network;

namespace Kelir.Tools.Benchmarks;

/// <summary>A real client with no game behind it, as load for the relay.</summary>
internal sealed class LightClient : IDisposable
{
    public const int RoomSize = 6;

    /// <summary>Ticks by which each room's first client lags, so that every tick waits for its deadline.</summary>
    private const int LaggardDelay = 3;

    private readonly TickInput tick = new(RoomSize);
    private readonly RoomClient client;
    private readonly int delay;
    private ISessionLink? link;
    private int inputTick;

    public LightClient(LoopbackServices services, int number)
    {
        var admit = LoopbackServices.Admit(services.Relay.Port, services.Issue($"player{number}"));
        // Clients 0, 6, 12 and so on lag, which is one in each room, as rooms are filled by number
        // / RoomSize.
        delay = number % RoomSize == 0 ? LaggardDelay : 0;
        client = new RoomClient(admit, TimeProvider.System) { HasThreads = false };

        var options = new RoomOptions { MaxPlayers = RoomSize };
        client.JoinedLobby += () => client.JoinOrCreateRoom($"room{number / RoomSize}", options);
        client.JoinedRoom += () => link = client.OpenSession();
        client.Connect();
    }

    public bool IsPlaying => client.InRoom && link?.LocalPlayer is not null;

    public int InputsSent { get; private set; }

    public int TicksReceived { get; private set; }

    public void Update()
    {
        client.Update();
        if (link?.LocalPlayer is null)
            return;

        while (link.TryReadTick(tick))
            TicksReceived++;

        var dueTick = (int)link.InputTime - delay;
        // After a stall, skips inputs more than TickRate ticks behind the confirmed tick rather
        // than sending them all.
        inputTick = Math.Max(inputTick, link.ConfirmedTick - SessionConfig.TickRate);
        // Sends one input for each tick up to and including dueTick, and none if it has not moved
        // on.
        while (inputTick < dueTick)
        {
            link.AddInput(++inputTick, (ulong)Random.Shared.Next(ushort.MaxValue), isOneShot: false);
            InputsSent++;
        }

        link.Flush(tick.Tick);
    }

    public void Dispose() => client.Dispose();
}
