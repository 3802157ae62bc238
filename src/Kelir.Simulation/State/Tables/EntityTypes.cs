namespace Kelir.Simulation.State;

/// <summary>The kinds of entity, in the order of their tables.</summary>
public enum EntityTypes
{
    None,
    Character,
    CharacterSelect,
    DestructableWall,
    HidingPlace,
    SpawnPlace,
    RuneSpawn,
    CapturePoint,
    Game,
    Tutorial,
    Projectile,
    ReadyCheck,
    Buff,
    Summonable,
}
