namespace Kelir.Simulation.Combat;

/// <summary>The definition of one kind of character.</summary>
public class CharacterSpec : AssetObject;
