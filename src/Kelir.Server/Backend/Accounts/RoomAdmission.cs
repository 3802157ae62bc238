using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Tells a client where the relay and the party service are, and gives it a ticket for them.</summary>
internal sealed class RoomAdmission(ConnectionTickets tickets, int relayPort, int partyPort) : IBackendFeature
{
    private static readonly TimeSpan TicketLifetime = TimeSpan.FromMinutes(2);

    public void Map(CallRouter router) => router.Map(BackendApi.GetRoomTicket, Admit);

    private RoomAccess Admit(Call call)
    {
        // The name by which the client reached us over HTTP will also reach us over UDP.
        var host = call.Http.Request.Host.Host.Trim('[', ']');
        var ticket = tickets.Issue(call.CallerId, call.Now + TicketLifetime);

        return new RoomAccess(host, relayPort, partyPort, call.CallerId, ticket);
    }
}
