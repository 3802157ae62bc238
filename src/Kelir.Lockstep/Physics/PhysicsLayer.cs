namespace Kelir.Lockstep.Physics;

/// <summary>One of 32 groups of bodies. The game names them; its content says which groups touch.</summary>
public readonly record struct PhysicsLayer(int Index)
{
    public const int Count = 32;

    /// <summary>The mask that holds every layer.</summary>
    public const int AllMask = -1;

    /// <summary>This layer's bit in a mask.</summary>
    public int Mask => 1 << Index;

    public bool IsIn(int mask) => (mask & Mask) != 0;
}
