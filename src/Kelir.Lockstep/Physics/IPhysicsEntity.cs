namespace Kelir.Lockstep.Physics;

/// <summary>An entity of the game that has a body.</summary>
public interface IPhysicsEntity
{
    ref Transform2D Transform2D { get; }

    ref DynamicBody DynamicBody { get; }
}
