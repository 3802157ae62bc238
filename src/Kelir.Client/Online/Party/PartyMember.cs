namespace Kelir.Client.Online;

/// <summary>One player, as the other members of a party see them.</summary>
public sealed record PartyMember(
    string memberName, int memberLevel, EntityKey memberEntityKey, string accountId, string avatarId)
{
    /// <summary>The most players that a lobby party holds.</summary>
    public const int MaxCount = FoundMatch.TeamSize;
}
