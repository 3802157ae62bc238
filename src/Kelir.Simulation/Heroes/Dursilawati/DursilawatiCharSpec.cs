namespace Kelir.Simulation.Heroes.Dursilawati;

/// <summary>Dursilawati, who needs no rules beyond those of her skills.</summary>
public sealed class DursilawatiCharSpec : CharacterSpec;
