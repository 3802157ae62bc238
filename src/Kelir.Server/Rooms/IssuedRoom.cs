namespace Kelir.Server.Rooms;

/// <summary>
/// A public match's room as the back end issued it: a matched ticket's, or the bots' room of a party whose search ran
/// out. Only its members may enter it, each on the team given here. A room that the back end did not issue is
/// custom, whatever its name or properties.
/// </summary>
/// <param name="Name">The room's name, ending in "#matchmaking".</param>
/// <param name="MatchId">The found match's id, or the party network's id for a room against bots.</param>
/// <param name="IsAgainstBots">Whether it is a party's room against bots, the party on <see cref="BlueTeam"/>.</param>
/// <param name="Teams">Each member's account id and team: <see cref="BlueTeam"/> or <see cref="RedTeam"/>.</param>
public sealed record IssuedRoom(
    string Name, string MatchId, bool IsAgainstBots, IReadOnlyDictionary<string, int> Teams)
{
    /// <summary>The simulation's first team, "BlueTeam" to matchmaking.</summary>
    public const int BlueTeam = 0;

    /// <summary>The simulation's second team, "RedTeam" to matchmaking.</summary>
    public const int RedTeam = 1;

    public IEnumerable<string> Members => Teams.Keys;

    public bool IsMember(string userId) => Teams.ContainsKey(userId);

    /// <returns>The team that the back end put the account on; null for one that is no member.</returns>
    public int? TeamOf(string userId) => Teams.TryGetValue(userId, out var team) ? team : null;
}
