using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kelir.Lockstep.Maths;

/// <summary>A signed 64-bit fixed-point number with 16 bits of fraction: the same result on every machine.</summary>
public readonly struct FP : IEquatable<FP>, IComparable<FP>
{
    public const int FractionBits = 16;
    public const long RawOne = 1L << FractionBits;

    /// <summary>The number times 65536.</summary>
    public readonly long RawValue;

    private const int MostDecimals = 5;
    private const decimal LargestWhole = long.MaxValue >> FractionBits;

    private FP(long raw) => RawValue = raw;

    public static FP Zero => default;

    public static FP Half => new(RawOne / 2);

    public static FP One => new(RawOne);

    /// <summary>The smallest step between two values.</summary>
    public static FP Epsilon => new(1);

    public static FP Pi => new(205887);

    public static FP PiOver2 => new(102944);

    public static FP PiTimes2 => new(411775);

    public static FP Deg2Rad => new(1143);

    public static FP Rad2Deg => new(3754936);

    /// <summary>32768, the largest value that can be squared; it stands for "endless" and "immovable".</summary>
    public static FP UsableMax => new(1L << 31);

    /// <summary>The largest value. It can be counted down and compared, but not multiplied or divided.</summary>
    public static FP MaxValue => new(long.MaxValue);

    public static FP MinValue => new(long.MinValue);

    /// <summary>The largest whole number that is not above the value.</summary>
    public int AsInt => (int)(RawValue >> FractionBits);

    /// <summary>The value for display. It must never flow back into a simulation.</summary>
    public float AsFloat => RawValue / (float)RawOne;

    /// <inheritdoc cref="AsFloat"/>
    public double AsDouble => RawValue / (double)RawOne;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FromRaw(long raw) => new(raw);

    /// <summary>Scales by 65536 and truncates. Both steps are exact, so a literal is safe inside the rules.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FromFloat(float value) => new((long)(value * RawOne));

    /// <summary>Reads decimal text with a full stop, truncating towards zero.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out FP value)
    {
        const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        var valid = decimal.TryParse(text, Style, CultureInfo.InvariantCulture, out var number)
            && Math.Abs(number) <= LargestWhole;

        value = valid ? new FP((long)(number * RawOne)) : Zero;
        return valid;
    }

    /// <inheritdoc cref="TryParse"/>
    public static FP Parse(string text) =>
        TryParse(text, out var value) ? value : throw new FormatException($"'{text}' is not a decimal number.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FP(int value) => new((long)value << FractionBits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator +(FP a, FP b) => new(a.RawValue + b.RawValue);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP a, FP b) => new(a.RawValue - b.RawValue);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP a) => new(-a.RawValue);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP a, FP b) => new((a.RawValue * b.RawValue) >> FractionBits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP a, FP b) => new((a.RawValue << FractionBits) / b.RawValue);

    public static FP operator %(FP a, FP b) => new(a.RawValue % b.RawValue);

    public static bool operator ==(FP a, FP b) => a.RawValue == b.RawValue;

    public static bool operator !=(FP a, FP b) => a.RawValue != b.RawValue;

    public static bool operator <(FP a, FP b) => a.RawValue < b.RawValue;

    public static bool operator >(FP a, FP b) => a.RawValue > b.RawValue;

    public static bool operator <=(FP a, FP b) => a.RawValue <= b.RawValue;

    public static bool operator >=(FP a, FP b) => a.RawValue >= b.RawValue;

    public bool Equals(FP other) => RawValue == other.RawValue;

    public override bool Equals(object? obj) => obj is FP other && Equals(other);

    public override int GetHashCode() => RawValue.GetHashCode();

    public int CompareTo(FP other) => RawValue.CompareTo(other.RawValue);

    /// <summary>The shortest decimal text that reads back as this value: raw 10485 prints as "0.16".</summary>
    public override string ToString()
    {
        var exact = (decimal)RawValue / RawOne;
        var outwards = RawValue < 0 ? MidpointRounding.ToNegativeInfinity : MidpointRounding.ToPositiveInfinity;
        var shortest = exact;

        for (var decimals = 0; decimals <= MostDecimals; decimals++)
        {
            shortest = Math.Round(exact, decimals, outwards);
            if (decimal.Truncate(shortest * RawOne) == RawValue)
                break;
        }

        return shortest.ToString("0.#####", CultureInfo.InvariantCulture);
    }
}
