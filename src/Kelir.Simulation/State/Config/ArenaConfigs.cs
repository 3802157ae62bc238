namespace Kelir.Simulation.State;

/// <summary>Where heroes enter the arena.</summary>
public sealed class PlayerSpawnConfig : AssetObject
{
    public PlayerSpawnData[] spawnData { get; init; } = [];

    public override void Validate(AssetChecks checks) => checks.Require(
        spawnData.All(entry => entry.spawnLocation.Length >= CharacterSelectSystem.TeamSize),
        "each team needs a spawn point for each of its heroes");
}

/// <summary>One team's spawn points, by place within the team.</summary>
public sealed class PlayerSpawnData
{
    public TeamEnum team { get; init; }
    public FPVector2[] spawnLocation { get; init; } = [];
}

/// <summary>The walls that can be broken.</summary>
public sealed class DestructableWallConfig : AssetObject
{
    public DestructableWallSpawn[] destWallSpawns { get; init; } = [];
    public FP wallHealth { get; init; }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(destWallSpawns.Length <= RuneSpawnFields.BigRuneId, "a twelfth wall would be the big rune");
        checks.Require(wallHealth > 0, "the walls' health must be above 0");
    }
}

/// <summary>One wall.</summary>
public sealed class DestructableWallSpawn
{
    public FPVector2 position { get; init; }

    /// <summary>Radians.</summary>
    public FP rotation { get; init; }

    /// <summary>Half its width and height.</summary>
    public FPVector2 scale { get; init; }
}

/// <summary>The hiding places.</summary>
public sealed class HidingPlaceConfig : AssetObject
{
    public HidingPlaceSpawn[] HidingPlacesSpawn { get; init; } = [];

    public override void Validate(AssetChecks checks) =>
        checks.Require(HidingPlacesSpawn.Length <= HidingPlace.MAX_COUNT, "there are too many hiding places");
}

/// <summary>One hiding place.</summary>
public sealed class HidingPlaceSpawn
{
    public FPVector2 position { get; init; }

    /// <summary>Half its width and height.</summary>
    public FPVector2 scale { get; init; }

    /// <summary>Radians.</summary>
    public FP rotation { get; init; }

    public ushort[] connectedHidingPlaceIdx { get; init; } = [];
}

/// <summary>The bases.</summary>
public sealed class SpawnPlaceConfig : AssetObject
{
    public SpawnPlaceSpawn[] SpawnPlacesSpawn { get; init; } = [];

    /// <summary>Health that each pulse gives an ally inside.</summary>
    public FP Heal { get; init; }

    /// <summary>Health that each pulse takes from an enemy inside.</summary>
    public FP Damage { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(SpawnPlacesSpawn.Length <= SpawnPlace.MAX_COUNT, "there are too many bases");
}

/// <summary>One base.</summary>
public sealed class SpawnPlaceSpawn
{
    public TeamEnum team { get; init; }
    public FPVector2 position { get; init; }
    public required PolygonCollider PolygonCollider { get; init; }
}
