namespace Kelir.Client.Match;

/// <summary>The name card that the HUD keeps of a player.</summary>
public sealed record LocalPlayerData
{
    /// <summary>The hero's id.</summary>
    public string heroName { get; init; } = "";

    public string playerName { get; init; } = "";

    public string playerId { get; init; } = "";
}
