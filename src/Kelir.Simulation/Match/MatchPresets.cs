namespace Kelir.Simulation.Match;

/// <summary>The configurations that the game's matches start from.</summary>
public static class MatchPresets
{
    /// <summary>Three against three in the temple courtyard.</summary>
    public static RuntimeConfig Arena(int seed = 0) => new()
    {
        Seed = seed,
        Map = new("arena"),
        destructableWallConfigLink = new("arena_walls"),
        hidingPlaceConfigLink = new("arena_thickets"),
        spawnConfigLink = new("arena_bases"),
        playerSpawnConfigLink = new("arena_spawns"),
        captureConfigLink = new("arena_point"),
        gameMatchConfigLink = new("match"),
        dummyConfigLink = new("match_dummies"),
        HFSMNpcs = [new("bot")],
        BlackboardInitializer = new("bot_memory"),
        AIConfig = new("bot_config"),
    };

    /// <summary>One learner in the same courtyard.</summary>
    public static RuntimeConfig Tutorial()
    {
        var config = Arena();
        config.tutorialConfigLink = new("tutorial");
        return config;
    }
}
