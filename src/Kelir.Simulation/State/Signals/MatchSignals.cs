namespace Kelir.Simulation.State;

/// <summary>A new record of the player has been stored.</summary>
[Signal]
public interface ISignalOnPlayerDataSet : ISignal
{
    void OnPlayerDataSet(Frame frame, PlayerRef player);
}

/// <summary>Everybody has passed the ready check.</summary>
[Signal]
public interface ISignalOnStartCharacterSelect : ISignal
{
    void OnStartCharacterSelect(Frame frame);
}

/// <summary>Hero select is over: time to build the arena.</summary>
[Signal]
public interface ISignalOnStartInitializations : ISignal
{
    void OnStartInitializations(Frame frame);
}

/// <summary>Everybody has loaded the content: time to create the characters.</summary>
[Signal]
public interface ISignalOnAllPlayerAssetReady : ISignal
{
    void OnAllPlayerAssetReady(Frame frame);
}

/// <summary>Everybody's scene is ready: play begins.</summary>
[Signal]
public interface ISignalOnGameInit : ISignal
{
    void OnGameInit(Frame frame);
}

/// <summary>A dead hero is due back in play.</summary>
[Signal]
public interface ISignalOnCharacterRespawn : ISignal
{
    void OnCharacterRespawn(Frame frame, EntityRefCharacter character);
}

/// <summary>This blow has broken the big rune, whose wall is about to be destroyed.</summary>
[Signal]
public interface ISignalOnRuneDamage : ISignal
{
    void OnRuneDamage(Frame frame, ref Damage damage);
}

/// <summary>An entity of any type was created; it is still all zero.</summary>
[Signal]
public interface ISignalOnEntityCreated : ISignal
{
    void OnEntityCreated(Frame frame, Entity entity);
}

/// <summary>A destroyed entity of any type is about to lose its slot.</summary>
[Signal]
public interface ISignalOnEntityDestroy : ISignal
{
    void OnEntityDestroy(Frame frame, Entity entity);
}
