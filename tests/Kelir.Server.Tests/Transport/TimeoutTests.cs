using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Server.Tests.Transport;

public sealed class TimeoutTests
{
    [Fact]
    public void A_dead_line_times_out_at_both_ends_and_the_slot_is_kept()
    {
        using var rig = new Rig();
        var victim = rig.InRoom("a", new() { PlayerTtl = RoomLimits.MaxPlayerTtl });
        var other = rig.InRoom("b");
        var notices = new List<string>();
        victim.ConnectionLost += cause => notices.Add(cause.ToString());
        victim.Disconnected += () => notices.Add("disconnected");

        victim.IsTrafficBlocked = true;
        rig.Until(() => victim.State == ClientState.Disconnected && other.IsMasterClient);

        Assert.Equal([nameof(DisconnectCause.DisconnectByClientTimeout), "disconnected"], notices);
        Assert.True(other.CurrentRoom?.Players[0].IsInactive);
    }
}
