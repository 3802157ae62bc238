/*
 * Keeps a set of layers as one bit per layer number, so that tests and removals are single bitwise
 * steps.
 */
namespace Kelir.Engine.Rendering;

/// <summary>A set of the 32 layers that objects can be on.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0u;
        // Layers 1 and 3 give binary 1010; repeats change nothing. Numbers must be 0 to 31, since
        // the shift count wraps at 32.
        foreach (var layer in layers)
            bits |= 1u << layer;

        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1u << layer)) != 0;

    public LayerMask Without(params ReadOnlySpan<int> layers) => new(Bits & ~Of(layers).Bits);
}
