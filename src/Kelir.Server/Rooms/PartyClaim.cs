using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kelir.Server.Rooms;

/// <summary>
/// The party network that a record announces for others to join. It must be the sender's own, or a record could send
/// a team to a network of somebody else's choosing.
/// </summary>
internal static class PartyClaim
{
    private const string NetworkKey = "inGamePartyId";

    /// <returns>The party data naming the sender's own network, or none; the same text if it already does.</returns>
    public static string? Vouch(string? partyData, string? ownNetwork)
    {
        JsonObject? data;
        try
        {
            data = partyData is { Length: > 0 } ? JsonNode.Parse(partyData) as JsonObject : null;
        }
        catch (JsonException)
        {
            data = null;
        }

        // The clients read unreadable party data as none, so it announces nothing.
        if (data?[NetworkKey] is not JsonValue named || named.GetValueKind() != JsonValueKind.String)
            return partyData;

        if (named.GetValue<string>() == (ownNetwork ?? ""))
            return partyData;

        data[NetworkKey] = ownNetwork ?? "";
        return data.ToJsonString();
    }
}
