namespace Kelir.Simulation;

/// <summary>The systems of every match. Their order is the order of each tick and of each signal.</summary>
public static class SystemSetup
{
    public static SystemBase[] CreateSystems() =>
    [
        new PhysicsSystemBase(),
        new NavigationSystem(),
        new ReadyCheckSystem(),
        new CharacterSelectSystem(),
        new GameSystem(),
        new BuffSystem(),
        new DestructableSystem(),
        new HidingPlaceSystem(),
        new CharacterSystem(),
        new CharacterUltimateSystem(),
        new SummonableSystem(),
        new SpawnPlaceSystem(),
        new CapturePointSystem(),
        new TutorialSystem(),
    ];
}
