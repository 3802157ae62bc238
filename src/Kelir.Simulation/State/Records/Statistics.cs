using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>One hero's score and timers.</summary>
[Record(hashSeed: 197)]
public partial struct PlayerStat
{
    public PlayerRef Player;
    public EntityRefCharacter CharEntity;
    public byte Kills;
    public byte Deaths;
    public byte Assists;

    /// <summary>Seconds until respawn; -99 when the team has no lives left.</summary>
    public FP RespawnTime;

    public ushort CurrentKillStreak;
    public ushort CurrentMultiKill;
    public FP MultiKillTimeRemaining;

    /// <summary>Seconds of absence still allowed.</summary>
    public FP DisconnectTimer;
}

/// <summary>One hero's totals for the result screen.</summary>
[Record(hashSeed: 199)]
public partial struct PlayerDetailedStat
{
    public PlayerRef Player;
    public FP DamageDealt;
    public FP DamageTaken;
    public FP HealingAmount;

    /// <summary>How many multi-kills of each size.</summary>
    public InlineArray4<ushort> MultiKills;

    /// <summary>How many streaks of each length.</summary>
    public InlineArray5<ushort> KillStreaks;
}

/// <summary>Kills and lives of blue (A) and red (B).</summary>
[Record(hashSeed: 211)]
public partial struct TeamStats
{
    public byte TeamAScore;
    public byte TeamBScore;
    public byte TeamALives;
    public byte TeamBLives;
}

/// <summary>Everybody who had a part in one kill.</summary>
[Record(hashSeed: 223)]
public partial struct KillEventStats
{
    public PlayerStat KillerPlayerStat;
    public PlayerStat KilledPlayerStat;
    public PlayerStat AssistPlayerStat1;
    public PlayerStat AssistPlayerStat2;
    public byte AssistPlayerCount;
}
