using System.Numerics;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>
/// The broad phase of a map. For each grid line it keeps, as bits, the colliders that reach either side of it, so
/// those near a box of any size are the intersection of four sets: in order, and each once.
/// </summary>
internal sealed class StaticIndex
{
    private const int WordBits = 64;

    /// <summary>Cells are one unit wide; the outermost ones stand for everything beyond them too.</summary>
    private const int Cells = 256;

    private readonly int words;
    private readonly Reaches[] reaches;

    public StaticIndex(StaticCollider[] colliders, AssetDatabase assets)
    {
        words = (colliders.Length + WordBits - 1) / WordBits;
        reaches = new Reaches[words * Cells];

        foreach (var (id, collider) in colliders.Index())
        {
            collider.ColliderId = id;
            collider.Outline = new Outline(collider.Shape, collider.Position, collider.Rotation, assets);

            var (min, max) = collider.Outline.Measure();
            var bit = 1UL << (id % WordBits);
            for (var cell = 0; cell < Cells; cell++)
            {
                ref var sets = ref reaches[id / WordBits * Cells + cell];
                sets.Left |= CellOf(min.X) <= cell ? bit : 0;
                sets.Right |= CellOf(max.X) >= cell ? bit : 0;
                sets.Below |= CellOf(min.Y) <= cell ? bit : 0;
                sets.Above |= CellOf(max.Y) >= cell ? bit : 0;
            }
        }

        Colliders = colliders;
    }

    private StaticCollider[] Colliders { get; }

    /// <summary>The colliders that may touch a box, in id order.</summary>
    public Nearby Near(in Bounds bounds) => new(this, bounds);

    private static int CellOf(FP coordinate) => Math.Clamp(coordinate.AsInt + Cells / 2, 0, Cells - 1);

    public struct Nearby(StaticIndex index, in Bounds bounds)
    {
        private readonly int left = CellOf(bounds.Min.X);
        private readonly int right = CellOf(bounds.Max.X);
        private readonly int bottom = CellOf(bounds.Min.Y);
        private readonly int top = CellOf(bounds.Max.Y);
        private int word = -1;
        private ulong bits;

        public readonly StaticCollider Current =>
            index.Colliders[word * WordBits + BitOperations.TrailingZeroCount(bits)];

        public readonly Nearby GetEnumerator() => this;

        public bool MoveNext()
        {
            bits &= bits - 1;
            while (bits == 0)
            {
                if (++word >= index.words)
                    return false;

                var sets = index.reaches.AsSpan(word * Cells, Cells);
                bits = sets[right].Left & sets[left].Right & sets[top].Below & sets[bottom].Above;
            }

            return true;
        }
    }

    private struct Reaches
    {
        public ulong Left;
        public ulong Right;
        public ulong Below;
        public ulong Above;
    }
}
