namespace Kelir.Simulation.Heroes.Sengkuni;

/// <summary>Sengkuni, the water mage who holds the front line.</summary>
public sealed class SengkuniCharSpec : CharacterSpec;
