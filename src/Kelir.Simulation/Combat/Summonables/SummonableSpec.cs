namespace Kelir.Simulation.Combat;

/// <summary>The definition of one kind of summonable.</summary>
public class SummonableSpec : AssetObject;
