namespace Kelir.Net.Party;

/// <summary>Where a <see cref="PartyClient"/> stands.</summary>
public enum PartyClientState
{
    /// <summary>In no network, and not on the way to one.</summary>
    Idle,
    ConnectingToNetwork,
    ConnectedToNetwork,
    LeavingNetwork,
}
