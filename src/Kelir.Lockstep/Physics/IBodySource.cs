namespace Kelir.Lockstep.Physics;

/// <summary>The frame, as physics sees it.</summary>
public interface IBodySource
{
    /// <summary>Adds every live entity that has a body, in an order that depends on the frame's state alone.</summary>
    void CollectBodies(BodyList bodies, bool excludeCulled);
}
