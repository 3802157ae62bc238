namespace Kelir.Simulation.Match;

/// <summary>The heroes that bots play, by role. A team of bots has one of each.</summary>
public static class HeroPools
{
    public const int DamageDealers = 0;
    public const int FrontLiners = 1;
    public const int Supports = 2;

    public static readonly string[][] All =
    [
        ["aswatama", "arjuna", "nakula", "sadewi", "srikandi"],
        ["bima", "dursasana", "duryodana", "gatot", "sengkuni"],
        ["dursilawati", "yudhistira"],
    ];

    /// <summary>-1 for a hero that no bot plays.</summary>
    public static int PoolOf(string heroGuid)
    {
        for (var pool = 0; pool < All.Length; pool++)
        {
            if (All[pool].AsSpan().Contains(heroGuid))
                return pool;
        }

        return -1;
    }
}
