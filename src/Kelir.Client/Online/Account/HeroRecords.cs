namespace Kelir.Client.Online;

/// <summary>What a player has done with one hero.</summary>
public sealed record HeroRecordPair(string heroId, HeroRecordData record);

/// <summary>A player's best figures, each with the hero who reached it; null while the figure is 0.</summary>
public sealed class HeroRecords
{
    public HeroRecords(params IReadOnlyList<HeroRecordPair> heroes)
    {
        (mostUsedHero, _) = Best(record => record.totalMatchUsed);
        (mostKillsHero, mostKills) = Best(record => record.mostKills);
        (mostAssistsHero, mostAssists) = Best(record => record.mostAssists);
        (mostDamageDealtHero, mostDamageDealt) = Best(record => record.mostDamageDealt);
        (mostDamageTakenHero, mostDamageTaken) = Best(record => record.mostDamageTaken);
        (mostHealingHero, mostHealing) = Best(record => record.mostHealing);

        // Of equal figures the first holds the record.
        (string? Hero, int Value) Best(Func<HeroRecordData, int> figure) =>
            heroes.MaxBy(hero => figure(hero.record)) is { } best && figure(best.record) is > 0 and var value
                ? (best.heroId, value)
                : (null, 0);
    }

    public string? mostUsedHero { get; }

    public string? mostKillsHero { get; }

    public int mostKills { get; }

    public string? mostAssistsHero { get; }

    public int mostAssists { get; }

    public string? mostDamageDealtHero { get; }

    public int mostDamageDealt { get; }

    public string? mostDamageTakenHero { get; }

    public int mostDamageTaken { get; }

    public string? mostHealingHero { get; }

    public int mostHealing { get; }
}
