namespace Kelir.Client.Core;

/// <summary>Sets the pace of all the particles on and below its object.</summary>
public sealed class ParticleSimulationSpeedScript : Component
{
    public float SimulationSpeed { get; set; } = 1;

    public void ChangeSimulationSpeed()
    {
        foreach (var particles in Object.GetComponentsInChildren<ParticleSystem>()
            .Where(system => system.Object.ActiveInHierarchy))
            particles.SimulationSpeed = SimulationSpeed;
    }
}
