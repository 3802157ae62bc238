namespace Kelir.Net.Backend;

/// <summary>How often a player has used one hero, and their best figures with it.</summary>
public sealed record HeroRecordData
{
    public int totalMatchUsed { get; init; }
    public int mostKills { get; init; }
    public int mostAssists { get; init; }
    public int mostDamageDealt { get; init; }
    public int mostDamageTaken { get; init; }
    public int mostHealing { get; init; }
}
