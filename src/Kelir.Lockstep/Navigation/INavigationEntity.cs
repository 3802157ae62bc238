using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Navigation;

/// <summary>An entity of the game that can walk by itself.</summary>
public interface INavigationEntity : IPhysicsEntity
{
    ref NavMeshAgent NavMeshAgent { get; }
}
