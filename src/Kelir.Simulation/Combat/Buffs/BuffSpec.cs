namespace Kelir.Simulation.Combat;

/// <summary>The definition of one kind of buff.</summary>
public class BuffSpec : AssetObject;
