namespace Kelir.Simulation.Combat;

/// <summary>The definition of one kind of projectile.</summary>
public class ProjectileSpec : AssetObject;
