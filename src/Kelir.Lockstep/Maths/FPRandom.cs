namespace Kelir.Lockstep.Maths;

/// <summary>A random generator (SplitMix64) whose whole state is one word, so that it can live in a frame.</summary>
public struct FPRandom(int seed)
{
    /// <summary>Every value is a valid state, zero included.</summary>
    public ulong State = unchecked((ulong)seed);

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public FP Next() => FP.FromRaw((long)(NextBits() >> (64 - FP.FractionBits)));

    /// <summary>A whole number from min up to, but not including, max; min when the range is empty.</summary>
    public int Next(int min, int max) => (int)NextRaw(min, max);

    /// <summary>A number from min up to, but not including, max; min when the range is empty.</summary>
    public FP Next(FP min, FP max) => FP.FromRaw(NextRaw(min.RawValue, max.RawValue));

    /// <summary>64 random bits.</summary>
    public ulong NextBits()
    {
        var bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }

    private long NextRaw(long min, long max)
    {
        var span = max > min ? (ulong)(max - min) : 0;
        return min + (long)Math.BigMul(NextBits(), span, out _);
    }
}
