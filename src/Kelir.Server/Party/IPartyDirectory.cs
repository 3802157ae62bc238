namespace Kelir.Server.Party;

/// <summary>Who is in which party network right now. Safe to ask from any thread.</summary>
public interface IPartyDirectory
{
    /// <returns>The id of the user's network, or null.</returns>
    string? NetworkOf(string userId);

    /// <returns>The user ids of a network's members; none for an unknown network.</returns>
    IReadOnlyList<string> MembersOf(string networkId);
}
