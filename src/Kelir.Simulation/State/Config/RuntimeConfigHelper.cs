/*
 * Gives rules their match settings by resolving one link of the frame's RuntimeConfig per method,
 * afresh at each call. Callers must handle null, which can also act as a switch that leaves a
 * feature out.
 */
namespace Kelir.Simulation.State;

/// <summary>Resolves the links of a frame's configuration; an empty or dangling link gives null.</summary>
public static class RuntimeConfigHelper
{
    public static DestructableWallConfig? GetDestructableWallConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.destructableWallConfigLink);

    public static HidingPlaceConfig? GetHidingPlaceConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.hidingPlaceConfigLink);

    public static GameMatchConfig? GetMatchConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.gameMatchConfigLink);

    public static DummyConfig? GetDummyConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.dummyConfigLink);

    public static SpawnPlaceConfig? GetSpawnConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.spawnConfigLink);

    /// <summary>
    /// When this is null, TutorialSystem creates the tutorial without a capture point.
    /// </summary>
    public static CapturePointConfig? GetCaptureConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.captureConfigLink);

    /// <summary>
    /// TutorialSystem checks this at the start and again on each update, and does nothing while it
    /// is null.
    /// </summary>
    public static TutorialConfig? GetTutorialConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.tutorialConfigLink);

    public static PlayerSpawnConfig? GetPlayerSpawnConfig(this Frame frame) =>
        frame.Resolve(frame.RuntimeConfig.playerSpawnConfigLink);
}
