/*
 * Fills a match's RuntimeConfig from the asset database, mostly with the first asset of each
 * config type, so the database's order decides which one counts.
 */
using Kelir.Lockstep;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>Chooses the rules of a match. Every client has the same assets in the same order, and so chooses alike.</summary>
public static class MatchConfiguration
{
    public static RuntimeConfig Assemble(AssetDatabase assets, bool isTutorial)
    {
        // The map goes by its scene, "Game", so one listed earlier for another scene is passed
        // over. HFSMNpcs keeps every root, in database order.
        return new RuntimeConfig
        {
            RecordingFlags = RecordingFlags.Default,
            Map = assets.OfType<Map>().FirstOrDefault(map => map.Scene == GameScene.Name),
            destructableWallConfigLink = First<DestructableWallConfig>(),
            hidingPlaceConfigLink = First<HidingPlaceConfig>(),
            gameMatchConfigLink = First<GameMatchConfig>(),
            dummyConfigLink = First<DummyConfig>(),
            spawnConfigLink = First<SpawnPlaceConfig>(),
            captureConfigLink = First<CapturePointConfig>(),
            playerSpawnConfigLink = First<PlayerSpawnConfig>(),
            tutorialConfigLink = isTutorial ? First<TutorialConfig>() : null,
            HFSMNpcs = [.. assets.OfType<HFSMRoot>()],
            BlackboardInitializer = First<AIBlackboardInitializer>(),
            AIConfig = First<AIConfig>(),
        };

        // Of two assets of one type the earlier wins; with none the link is null, and nothing
        // throws here.
        T? First<T>()
            where T : AssetObject => assets.OfType<T>().FirstOrDefault();
    }
}
