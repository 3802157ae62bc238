using System.Numerics;

namespace Kelir.Lockstep.Maths;

/// <summary>Elementary functions of <see cref="FP"/>, in integer arithmetic alone. Angles are in radians.</summary>
public static class FPMath
{
    private const long FractionMask = FP.RawOne - 1;

    // Series are summed with 30 bits of fraction, so that only the last rounding shows in the result.
    private const int FineBits = 30;
    private const long FineOne = 1L << FineBits;
    private const long FinePi = 3373259426;
    private const long FineTanPiOver8 = 444758426;

    // A phase is an angle in units of 2^-64 of a turn, so that it wraps by itself.
    private const ulong PhasePerRawRadian = 44798133900177;
    private const ulong QuarterTurn = 1UL << 62;

    public static FP Abs(FP value) => value.RawValue < 0 ? -value : value;

    /// <summary>-1, 0 or 1.</summary>
    public static int Sign(FP value) => Math.Sign(value.RawValue);

    public static FP Min(FP a, FP b) => a < b ? a : b;

    public static FP Max(FP a, FP b) => a > b ? a : b;

    public static FP Clamp(FP value, FP min, FP max) => value < min ? min : Min(value, max);

    public static FP Clamp01(FP value) => Clamp(value, FP.Zero, FP.One);

    public static FP Floor(FP value) => FP.FromRaw(value.RawValue & ~FractionMask);

    public static FP Ceiling(FP value) => Floor(value + FP.FromRaw(FractionMask));

    /// <summary>The nearest whole number; a half goes to the even neighbour.</summary>
    public static FP Round(FP value)
    {
        var odd = (value.RawValue >> FP.FractionBits) & 1;
        return Floor(value + FP.Half + FP.FromRaw(odd - 1));
    }

    public static int FloorToInt(FP value) => value.AsInt;

    public static int CeilToInt(FP value) => Ceiling(value).AsInt;

    /// <inheritdoc cref="Round"/>
    public static int RoundToInt(FP value) => Round(value).AsInt;

    /// <summary>The value <paramref name="t"/> of the way from one to the other, with t held to 0..1.</summary>
    public static FP Lerp(FP from, FP to, FP t) => from + (to - from) * Clamp01(t);

    /// <summary>The same angle between -pi and pi.</summary>
    public static FP WrapAngle(FP angle)
    {
        angle %= FP.PiTimes2;
        if (angle > FP.Pi)
            return angle - FP.PiTimes2;

        return angle < -FP.Pi ? angle + FP.PiTimes2 : angle;
    }

    /// <summary>The square root, rounded down.</summary>
    public static FP Sqrt(FP value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value.RawValue, nameof(value));

        var raw = (ulong)value.RawValue;
        return BitOperations.LeadingZeroCount(raw) >= FP.FractionBits
            ? FP.FromRaw(WholeSqrt(raw << FP.FractionBits))
            : FP.FromRaw(WholeSqrt(raw) << (FP.FractionBits / 2));
    }

    public static FP Sin(FP angle) => SinOfPhase(ToPhase(angle));

    public static FP Cos(FP angle) => SinOfPhase(ToPhase(angle) + QuarterTurn);

    /// <summary>The tangent; at a pole, <see cref="FP.UsableMax"/> with the sign of the sine.</summary>
    public static FP Tan(FP angle)
    {
        var cos = Cos(angle);
        return cos == FP.Zero ? FP.UsableMax * Sin(angle) : Sin(angle) / cos;
    }

    /// <summary>The angle of the point (x, y) from the X axis, between -pi and pi; 0 for the origin.</summary>
    public static FP Atan2(FP y, FP x)
    {
        var across = Math.Abs(x.RawValue);
        var up = Math.Abs(y.RawValue);
        var larger = Math.Max(across, up);
        if (larger == 0)
            return FP.Zero;

        var excess = Math.Max(0, BitOperations.Log2((ulong)larger) - FineBits);
        var angle = FineAtan((Math.Min(across, up) >> excess << FineBits) / (larger >> excess));

        if (up > across)
            angle = FinePi / 2 - angle;

        if (x.RawValue < 0)
            angle = FinePi - angle;

        return y.RawValue < 0 ? -FromFine(angle) : FromFine(angle);
    }

    public static FP Atan(FP value) => Atan2(value, FP.One);

    /// <summary>The inverse cosine of a value held to -1..1.</summary>
    public static FP Acos(FP value)
    {
        var cos = Clamp(value, -1, 1).RawValue;
        return Atan2(FP.FromRaw(WholeSqrt((ulong)(FP.RawOne * FP.RawOne - cos * cos))), FP.FromRaw(cos));
    }

    /// <summary>The inverse sine of a value held to -1..1.</summary>
    public static FP Asin(FP value) => FP.PiOver2 - Acos(value);

    /// <summary>The whole part of a square root, by Newton's method from above.</summary>
    internal static long WholeSqrt(ulong value)
    {
        if (value == 0)
            return 0;

        var halfBits = (BitOperations.Log2(value) + 1) / 2;
        var root = ((1UL << halfBits) + (value >> halfBits)) / 2;

        while (root > uint.MaxValue || root * root > value)
            root = (root + value / root) / 2;

        return (long)root;
    }

    private static ulong ToPhase(FP angle) => unchecked((ulong)angle.RawValue * PhasePerRawRadian);

    private static FP FromFine(long fine)
    {
        const int Dropped = FineBits - FP.FractionBits;
        return FP.FromRaw((fine + (1L << (Dropped - 1))) >> Dropped);
    }

    private static FP SinOfPhase(ulong phase)
    {
        var quadrant = phase / QuarterTurn;
        var share = (long)(phase % QuarterTurn / (QuarterTurn >> FineBits));
        if (quadrant is 1 or 3)
            share = FineOne - share;

        var x = (share * (FinePi / 2)) >> FineBits;
        var square = (x * x) >> FineBits;

        var sum = FineOne - square / (10 * 11);
        sum = FineOne - ((square * sum) >> FineBits) / (8 * 9);
        sum = FineOne - ((square * sum) >> FineBits) / (6 * 7);
        sum = FineOne - ((square * sum) >> FineBits) / (4 * 5);
        sum = FineOne - ((square * sum) >> FineBits) / (2 * 3);

        var sine = FromFine((x * sum) >> FineBits);
        return quadrant < 2 ? sine : -sine;
    }

    private static long FineAtan(long ratio)
    {
        // The series converges quickly only near zero, so the upper part of the octant is measured from pi/4.
        if (ratio > FineTanPiOver8)
            return FinePi / 4 - FineAtan(((FineOne - ratio) << FineBits) / (FineOne + ratio));

        var square = (ratio * ratio) >> FineBits;
        var sum = 0L;
        foreach (var term in AtanTerms)
            sum = term - ((square * sum) >> FineBits);

        return (ratio * sum) >> FineBits;
    }

    private static readonly long[] AtanTerms =
        [FineOne / 13, FineOne / 11, FineOne / 9, FineOne / 7, FineOne / 5, FineOne / 3, FineOne];
}
