using System.Globalization;
using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>One player of a piece, who repeats a pattern through each gong cycle.</summary>
/// <remarks>
/// Gamelan music leans towards its ends: a pattern's last sign falls on the beat, and its notes lead to the balungan
/// note ahead. That goal is "x" and the note before it "a"; "x+1" and "a-2" lie so many tones higher or lower.
/// </remarks>
internal sealed class Part : Line
{
    private const double TimingSlack = 0.004;
    private const float DecibelSlack = 1.2f;
    private const float OffBeatDecibels = -2.5f;

    /// <summary>Signs to a beat.</summary>
    public int Density { get; init; } = 1;

    /// <summary>Beats from one goal to the next.</summary>
    public int Span { get; init; } = 1;

    /// <summary>The gong cycles, counted from 1, in which the part plays; all, when none is named.</summary>
    public List<int> Cycles { get; init; } = [];

    /// <param name="cycles">The balungan of each gong cycle, as steps of the tuning.</param>
    /// <param name="levels">Decibels by which each gong cycle is played louder.</param>
    /// <param name="hand">Makes each stroke a little early, late, soft or hard, as a player would.</param>
    public IEnumerable<Note> Perform(
        Gamelan gamelan, Tuning tuning, List<int[]> cycles, IReadOnlyList<float> levels, double beat, Random hand)
    {
        var pattern = Signs(Notes);
        var place = beat / Density;
        var start = 0.0;

        foreach (var (number, balungan) in cycles.Index())
        {
            var count = balungan.Length * Density;
            if (count == 0 || count % pattern.Length != 0 || balungan.Length % Span != 0)
                throw new ContentException($"The pattern of the {Play} does not fit gong cycle {number + 1}.");

            var plays = Cycles.Count == 0 || Cycles.Contains(number + 1);
            var signs = Enumerable.Range(0, plays ? count : 0).Select(i => pattern[i % pattern.Length]).ToList();
            foreach (var (index, sign, places) in Sounding(signs))
            {
                var goal = (((index / Density / Span) + 1) * Span) - 1;
                var (instrument, hertz) = Resolve(sign, gamelan, tuning, _ => StepOf(sign, balungan, goal));

                // A note at the end of a cycle is held through the places that open the pattern.
                var held = places + (index + places == count ? pattern.TakeWhile(next => next == Hold).Count() : 0);
                var length = instrument.Damped || instrument.Breath is not null ? (float?)(held * place) : null;
                var accent = (index + 1) % Density == 0 ? 0 : OffBeatDecibels;
                var gain = Decibels.ToGain(
                    Level + levels[number] + accent + (DecibelSlack * ((2 * hand.NextSingle()) - 1)));
                var time = start + ((index + 1) * place) + (2 * TimingSlack * hand.NextDouble());

                yield return new Note(instrument, hertz, time, length, gain, Pan);
            }

            start += balungan.Length * beat;
        }
    }

    private static int StepOf(string sign, int[] balungan, int goal)
    {
        var offset = 0;
        var isOffset = sign.Length == 1 || int.TryParse(sign.AsSpan(1), CultureInfo.InvariantCulture, out offset);
        if (!isOffset || sign[0] is not ('x' or 'a'))
            throw new ContentException($"'{sign}' is not a sign of a pattern.");

        return balungan[sign[0] == 'x' ? goal : Math.Max(0, goal - 1)] + offset;
    }
}
