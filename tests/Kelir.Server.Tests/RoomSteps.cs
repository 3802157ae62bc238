using Kelir.Net.Backend;
using Kelir.Net.Transport;

namespace Kelir.Server.Tests;

/// <summary>How a signed-in player reaches a room or a party service, and waits on a client that is pumped by hand.</summary>
internal static class RoomSteps
{
    /// <summary>A ticket from the back end, for the port that <paramref name="port"/> picks out of the access.</summary>
    public static async Task<Admission> AdmitAsync(BackendClient player, Func<RoomAccess, int> port)
    {
        var access = await player.CallAsync(BackendApi.GetRoomTicket).ConfigureAwait(false);
        return new Admission(access.Host, port(access), access.Ticket);
    }

    /// <summary>Pumps a client until the condition holds, and fails after a minute.</summary>
    public static void PumpUntil(Action update, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            update();
            return condition();
        },
        TimeSpan.FromMinutes(1)));
}
