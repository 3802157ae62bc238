namespace Kelir.Net.Party;

/// <summary>A member of a party network, as the service vouches for it.</summary>
public sealed class PartyPlayer
{
    /// <summary>The back-end player id. The local player's is empty before its first network.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>The id of the player's back-end entity.</summary>
    public string EntityId { get; private set; } = "";

    public bool IsLocal { get; internal init; }

    /// <summary>For the local player, the microphone is off; for another, its voice is not played here.</summary>
    public bool IsMuted { get; set; }

    /// <summary>Whether the player's voice is being sent or played right now.</summary>
    public bool IsTalking { get; internal set; }

    internal int Number { get; private set; }

    internal PartyPlayer Become(MemberEntry entry)
    {
        (Number, UserId, EntityId) = entry;
        return this;
    }
}
