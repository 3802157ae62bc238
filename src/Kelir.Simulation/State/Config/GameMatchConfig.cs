namespace Kelir.Simulation.State;

/// <summary>The rules of a match.</summary>
public sealed class GameMatchConfig : AssetObject
{
    /// <summary>Seconds of hero select.</summary>
    public FP charSelectTime { get; init; }

    /// <summary>For information only: the room decides how many play.</summary>
    public short playerCount { get; init; }

    /// <summary>Seconds from death to respawn.</summary>
    public FP baseSpawnTimer { get; init; }

    /// <summary>Seconds taken off that in overtime.</summary>
    public FP spawnTimerReduction { get; init; }

    /// <summary>Lives of each team.</summary>
    public byte teamRespawnLimit { get; init; }

    /// <summary>Ultimate charge that consoles a dying hero.</summary>
    public FP deathUltChargeBonus { get; init; }

    /// <summary>Minutes until overtime.</summary>
    public FP matchDuration { get; init; }

    /// <summary>Seconds that a player may be idle or disconnected in all.</summary>
    public FP playerMaxDisconnectedTime { get; init; }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(charSelectTime >= 0 && charSelectTime < byte.MaxValue, "hero select lasts 0 to 254 seconds");
        checks.Require(baseSpawnTimer > spawnTimerReduction, "a respawn must take some time, or it never comes");
    }
}
