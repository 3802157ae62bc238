namespace Kelir.Server.Party;

/// <summary>
/// Whom a party network lets in besides those who have been in it: the back end's word on invitations, and the
/// relay's on who plays on whose team. Asked on the party service's thread: never block it.
/// </summary>
public interface IPartyAdmission
{
    /// <param name="userId">The account that asks to enter.</param>
    /// <param name="networkId">The network that it asks for.</param>
    /// <param name="members">Those who are, or have been, in the network.</param>
    bool Admits(string userId, string networkId, IReadOnlyCollection<string> members);
}
