using System.Runtime.CompilerServices;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Physics;

/// <summary>A box along the axes, for ruling pairs out cheaply.</summary>
internal readonly record struct Bounds(FPVector2 Min, FPVector2 Max)
{
    public static Bounds Between(FPVector2 a, FPVector2 b) => new(FPVector2.Min(a, b), FPVector2.Max(a, b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Bounds Around(FPVector2 centre, FP reach) => new Bounds(centre, centre).Grown(reach);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Bounds Grown(FP margin) => new(Min - new FPVector2(margin, margin), Max + new FPVector2(margin, margin));

    /// <summary>Tests the four gaps by one sign bit, since branches on them would be unpredictable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(in Bounds other) =>
        ((Max.X - other.Min.X).RawValue | (other.Max.X - Min.X).RawValue
            | (Max.Y - other.Min.Y).RawValue | (other.Max.Y - Min.Y).RawValue) >= 0;
}
