using Kelir.Server.Party;

namespace Kelir.Server.Backend;

/// <summary>
/// Lets into a party network those whom one of its members invited to it, for as long as the invitation lasts, and in
/// a match the players on the same team as one of its members. Nobody else gets in, whatever id they have learnt.
/// </summary>
internal sealed class PartyAdmission(SeatRegistry seats, TimeProvider clock) : IPartyAdmission
{
    private readonly Lock gate = new();
    private readonly List<(string UserId, string NetworkId, DateTimeOffset ExpiresAt)> passes = [];

    public bool Admits(string userId, string networkId, IReadOnlyCollection<string> members)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            passes.RemoveAll(pass => pass.ExpiresAt <= now);
            if (passes.Exists(pass => pass.UserId == userId && pass.NetworkId == networkId))
                return true;
        }

        return seats.IsTeamMateOfAny(userId, members);
    }

    /// <summary>An invitation opens the network to the invitee even after it is answered, until it expires.</summary>
    public void Invite(string userId, string networkId, DateTimeOffset expiresAt)
    {
        lock (gate)
            passes.Add((userId, networkId, expiresAt));
    }

    /// <summary>A refused invitation opens nothing more.</summary>
    public void Refuse(string userId, string networkId)
    {
        lock (gate)
            passes.RemoveAll(pass => pass.UserId == userId && pass.NetworkId == networkId);
    }
}
