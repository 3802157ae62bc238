using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>What a player's record carries through a match: the party they queued with, and a party network.</summary>
public sealed record SavedPartyData
{
    /// <summary>The ids of the lobby party, leader first.</summary>
    public List<string> lobbyPartyMembers { get; init; } = [];

    public string inGamePartyId { get; init; } = "";

    /// <summary>Reads a record's party data. Missing or malformed data names no party.</summary>
    public static SavedPartyData Read(string? json) => StoredJson.Read<SavedPartyData>(json) ?? new();

    /// <summary>Tells the other players of the match, in the local player's record.</summary>
    internal void Send(IRoomSimulation match, int phaseCode)
    {
        if (ClientInfoScript.ClientRuntimePlayer is not { } record)
            return;

        record.partyData = BackendJson.Write(this);
        record.dataFlag = phaseCode;
        match.SendPlayerData(record);
    }
}
