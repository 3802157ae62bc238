namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>Yudhistira, the support whose every ability is kind to one side and hard on the other.</summary>
public sealed class YudhistiraCharSpec : CharacterSpec;
