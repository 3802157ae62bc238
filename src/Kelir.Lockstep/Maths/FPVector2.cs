using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelir.Lockstep.Maths;

/// <summary>A point or direction on the simulation's plane. Angles are radians and grow counter-clockwise.</summary>
public struct FPVector2(FP x, FP y) : IEquatable<FPVector2>
{
    public FP X = x;
    public FP Y = y;

    /// <summary>Components of up to this many bits can be squared and summed in 64.</summary>
    private const int SquarableBits = 30;

    public static FPVector2 Zero => default;

    public static FPVector2 One => new(1, 1);

    public static FPVector2 Up => new(0, 1);

    public static FPVector2 Down => new(0, -1);

    public static FPVector2 Left => new(-1, 0);

    public static FPVector2 Right => new(1, 0);

    public readonly FP SqrMagnitude => Dot(this, this);

    public readonly FP Magnitude
    {
        get
        {
            var excess = Math.Max(0, Bits - SquarableBits);
            return FP.FromRaw(Hypotenuse(X.RawValue >> excess, Y.RawValue >> excess) << excess);
        }
    }

    /// <summary>The same direction with length 1; zero stays zero.</summary>
    public readonly FPVector2 Normalized
    {
        get
        {
            if (this == Zero)
                return Zero;

            // Scaled to a fixed size first, the shortest vectors keep their direction and the longest do not overflow.
            var excess = Bits - SquarableBits;
            var x = excess > 0 ? X.RawValue >> excess : X.RawValue << -excess;
            var y = excess > 0 ? Y.RawValue >> excess : Y.RawValue << -excess;
            return new FPVector2(FP.FromRaw(x), FP.FromRaw(y)) / FP.FromRaw(Hypotenuse(x, y));
        }
    }

    /// <summary>The vector turned a quarter counter-clockwise.</summary>
    public readonly FPVector2 Perpendicular => new(-Y, X);

    private readonly int Bits => BitOperations.Log2((ulong)(FPMath.Abs(X).RawValue | FPMath.Abs(Y).RawValue)) + 1;

    /// <summary>The unit vector at an angle from the X axis.</summary>
    public static FPVector2 FromAngle(FP angle) => new(FPMath.Cos(angle), FPMath.Sin(angle));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Dot(FPVector2 a, FPVector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Positive when <paramref name="b"/> points to the left of <paramref name="a"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Cross(FPVector2 a, FPVector2 b) => a.X * b.Y - a.Y * b.X;

    public static FP Distance(FPVector2 a, FPVector2 b) => (a - b).Magnitude;

    public static FP DistanceSquared(FPVector2 a, FPVector2 b) => (a - b).SqrMagnitude;

    public static FPVector2 Min(FPVector2 a, FPVector2 b) => new(FPMath.Min(a.X, b.X), FPMath.Min(a.Y, b.Y));

    public static FPVector2 Max(FPVector2 a, FPVector2 b) => new(FPMath.Max(a.X, b.X), FPMath.Max(a.Y, b.Y));

    /// <summary>The point <paramref name="t"/> of the way from one to the other, with t held to 0..1.</summary>
    public static FPVector2 Lerp(FPVector2 from, FPVector2 to, FP t) => from + (to - from) * FPMath.Clamp01(t);

    public static FPVector2 ClampMagnitude(FPVector2 vector, FP longest) =>
        vector.Magnitude > longest ? vector.Normalized * longest : vector;

    public static FPVector2 MoveTowards(FPVector2 from, FPVector2 to, FP step) =>
        from + ClampMagnitude(to - from, step);

    /// <summary>The vector as it bounces off a surface with the given unit normal.</summary>
    public static FPVector2 Reflect(FPVector2 vector, FPVector2 normal) => vector - normal * (2 * Dot(vector, normal));

    public static FPVector2 Rotate(FPVector2 vector, FP angle) =>
        angle == FP.Zero ? vector : Rotate(vector, FromAngle(angle));

    /// <summary>Turns a vector by the angle that a unit vector makes with the X axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 Rotate(FPVector2 vector, FPVector2 turn) =>
        new(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);

    /// <summary>The turn from one direction to another, between -pi and pi; pi/2 when either is zero.</summary>
    public static FP RadiansSigned(FPVector2 from, FPVector2 to)
    {
        if (from == Zero || to == Zero)
            return FP.PiOver2;

        var a = from.Normalized;
        var b = to.Normalized;
        return FPMath.Atan2(Cross(a, b), Dot(a, b));
    }

    /// <summary>The angle between two directions, from 0 to pi; pi/2 when either is zero.</summary>
    public static FP Radians(FPVector2 a, FPVector2 b) => FPMath.Abs(RadiansSigned(a, b));

    /// <summary>The angle between two directions in degrees, from 0 to 180.</summary>
    public static FP Degrees(FPVector2 a, FPVector2 b) => Radians(a, b) * FP.Rad2Deg;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator +(FPVector2 a, FPVector2 b) => new(a.X + b.X, a.Y + b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator -(FPVector2 a, FPVector2 b) => new(a.X - b.X, a.Y - b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator -(FPVector2 a) => new(-a.X, -a.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FPVector2 a, FP scale) => new(a.X * scale, a.Y * scale);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FP scale, FPVector2 a) => a * scale;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator /(FPVector2 a, FP divisor) => new(a.X / divisor, a.Y / divisor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(FPVector2 a, FPVector2 b) => a.X == b.X && a.Y == b.Y;

    public static bool operator !=(FPVector2 a, FPVector2 b) => !(a == b);

    public readonly bool Equals(FPVector2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPVector2 other && this == other;

    public override readonly int GetHashCode() => unchecked(X.GetHashCode() * 31 + Y.GetHashCode());

    public override readonly string ToString() => $"({X}, {Y})";

    private static long Hypotenuse(long x, long y) => FPMath.WholeSqrt((ulong)(x * x + y * y));
}
