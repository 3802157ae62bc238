namespace Kelir.Simulation.Combat;

/// <summary>The definition of one kind of skill.</summary>
public class SkillSpec : AssetObject;
