using System.Runtime.CompilerServices;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>The part of the <see cref="SimulationConfig"/> that a frame carries for the physics step.</summary>
public struct PhysicsSettings
{
    /// <summary>How deep solid bodies stay in each other, so that a resting contact does not flicker.</summary>
    public FP AllowedPenetration;

    private LayerMasks contacts;

    /// <summary>The mask of the layers that a layer touches.</summary>
    public readonly int ContactMask(PhysicsLayer layer) => contacts[Row(layer)];

    /// <summary>Makes two layers touch each other.</summary>
    public void AllowContact(PhysicsLayer a, PhysicsLayer b)
    {
        contacts[Row(a)] |= b.Mask;
        contacts[Row(b)] |= a.Mask;
    }

    private static int Row(PhysicsLayer layer) => layer.Index & (PhysicsLayer.Count - 1);

    [InlineArray(PhysicsLayer.Count)]
    private struct LayerMasks
    {
        private int first;
    }
}
