/*
 * Checks fixed-point numbers, vectors and random numbers against double precision and against
 * exact expected values. Generated inputs are drawn as raw integers, so they are values that the
 * type can hold exactly, and tolerances are given in units of its smallest step. The exact cases
 * pin down rounding, text and the answers for degenerate input.
 */
using CsCheck;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Tests.Maths;

public sealed class FixedPointTests
{
    /// <summary>
    /// The smallest difference between two numbers. The parsing cases show a raw one of 65536,
    /// which makes this about 0.000015.
    /// </summary>
    private const double Step = 1.0 / FP.RawOne;

    /// <summary>
    /// Raw values up to 2^31 either way, which is -32768 to 32768.
    /// </summary>
    private static readonly Gen<FP> Number = Gen.Long[-1L << 31, 1L << 31].Select(FP.FromRaw);

    [Fact]
    public void Functions_agree_with_double_precision_within_one_step() =>
        Gen.Select(Number, Number).Sample(
            (a, b) =>
            {
                Assert.Equal(Math.Sin(a.AsDouble), FPMath.Sin(a).AsDouble, Step);
                Assert.Equal(Math.Cos(a.AsDouble), FPMath.Cos(a).AsDouble, Step);
                Assert.Equal(Math.Atan2(a.AsDouble, b.AsDouble), FPMath.Atan2(a, b).AsDouble, Step);
                Assert.Equal(Math.Sqrt(Math.Abs(a.AsDouble)), FPMath.Sqrt(FPMath.Abs(a)).AsDouble, Step);
                // Math.Round takes halves to the even neighbour, so RoundToInt has to do the same.
                Assert.Equal(Math.Round(a.AsDouble), FPMath.RoundToInt(a));
                Assert.Equal(a, FP.Parse(a.ToString()));
            },
            iter: 20_000);

    [Fact]
    public void Tangents_and_inverse_functions_agree_within_a_few_steps_away_from_the_poles() =>
        Gen.Long[-FP.RawOne, FP.RawOne].Select(FP.FromRaw).Sample(
            value =>
            {
                Assert.Equal(Math.Tan(value.AsDouble), FPMath.Tan(value).AsDouble, 4 * Step);
                Assert.Equal(Math.Acos(value.AsDouble), FPMath.Acos(value).AsDouble, 2 * Step);
                Assert.Equal(Math.Asin(value.AsDouble), FPMath.Asin(value).AsDouble, 2 * Step);
            },
            iter: 20_000);

    [Fact]
    public void A_reflection_turns_back_only_the_part_along_the_normal()
    {
        var vector = new FPVector2(3, -4);
        var slanted = FPVector2.Reflect(vector, FPVector2.One.Normalized);

        Assert.Equal(new FPVector2(3, 4), FPVector2.Reflect(vector, FPVector2.Up));
        // With the normal (1, 1) / √2 the exact answer is (3, -4) + (1, 1) = (4, -3). The normal
        // is itself rounded, so this one is compared with a tolerance, unlike the upright case.
        Assert.Equal(0, FPVector2.Distance(new FPVector2(4, -3), slanted).AsDouble, 16 * Step);
    }

    [Fact]
    public void Vectors_of_any_size_normalise_within_three_steps() =>
        Gen.Select(Number, Number, (x, y) => new FPVector2(x, y)).Where(vector => vector != FPVector2.Zero).Sample(
            vector => Assert.Equal(1, vector.Normalized.Magnitude.AsDouble, 3 * Step), iter: 20_000);

    /// <summary>
    /// 0.16 * 65536 is 10485.76, and the fraction is dropped towards zero for both signs. Printing
    /// must find a short text that parses to the same raw value, so 10485 prints as 0.16 and not as
    /// its longer exact value.
    /// </summary>
    [Theory]
    [InlineData("0.16", 10485)]
    [InlineData("1.57", 102891)]
    [InlineData("-0.16", -10485)]
    [InlineData("32768", 2147483648)]
    public void Decimal_text_truncates_and_prints_back(string text, long raw)
    {
        Assert.Equal(raw, FP.Parse(text).RawValue);
        Assert.Equal(text, FP.FromRaw(raw).ToString());
    }

    [Fact]
    public void Edge_cases_have_defined_answers()
    {
        Assert.Equal([0, 2, 2, -2], new[] { "0.5", "1.5", "2.5", "-1.5" }.Select(FP.Parse).Select(FPMath.RoundToInt));
        Assert.Equal(FPVector2.Zero, FPVector2.Zero.Normalized);
        // A zero vector counts as perpendicular instead of failing. The next line fixes the sign:
        // a clockwise turn from up to right is negative.
        Assert.Equal(FP.PiOver2, FPVector2.RadiansSigned(FPVector2.Up, FPVector2.Zero));
        Assert.Equal(-FP.PiOver2, FPVector2.RadiansSigned(FPVector2.Up, FPVector2.Right));
        Assert.Equal(Math.Sqrt(FP.MaxValue.AsDouble), FPMath.Sqrt(FP.MaxValue).AsDouble, 0.01);
        Assert.False(FP.TryParse("1,5", out _));
    }

    [Fact]
    public void Random_numbers_cover_their_range_and_no_more()
    {
        var random = new FPRandom(0);
        // Pins the sequence for seed 0, so a change to the generator shows here.
        Assert.Equal(0xE220A8397B1DCDAF, random.NextBits());
        // The upper bound is excluded. With a fixed seed the 200 draws are the same on every run.
        Assert.Equal([-2, -1, 0, 1], Enumerable.Range(0, 200).Select(_ => random.Next(-2, 2)).Distinct().Order());
    }
}
