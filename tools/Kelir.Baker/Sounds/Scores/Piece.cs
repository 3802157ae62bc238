using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>Music that goes round: a core melody, and parts that are all worked out from it.</summary>
internal sealed class Piece
{
    /// <summary>The switch value that chooses this piece among the variants of its event.</summary>
    public string Switch { get; init; } = "";

    public string Tuning { get; init; } = "";

    /// <summary>Seconds from one note of the balungan to the next.</summary>
    public double Beat { get; init; }

    /// <summary>The core melody, one entry to a gong cycle. Each ends on the note that the gong falls on.</summary>
    public List<string> Balungan { get; init; } = [];

    /// <summary>How often the whole balungan is played in one loop.</summary>
    public int Rounds { get; init; } = 1;

    /// <summary>Decibels against the score's loudness.</summary>
    public float Level { get; init; }

    /// <summary>Decibels by which each gong cycle of the loop is played louder, so that the music grows.</summary>
    public List<float> Dynamics { get; init; } = [];

    public List<Part> Parts { get; init; } = [];

    public double Seconds => Beat * Rounds * Balungan.Sum(cycle => Line.Signs(cycle).Length);

    /// <summary>The notes of one loop. Its last gong falls on its end, which is also where it begins.</summary>
    public IEnumerable<Note> Perform(Gamelan gamelan)
    {
        if (Seconds <= 0)
            throw new ContentException("A piece needs a beat and a balungan.");

        var tuning = gamelan.Tuning(Tuning);
        var cycles = Enumerable.Repeat(Balungan, Rounds)
            .SelectMany(round => round)
            .Select(cycle => Line.Signs(cycle).Select(tuning.StepOf).ToArray())
            .ToList();

        if (Dynamics.Count is not 0 && Dynamics.Count != cycles.Count)
            throw new ContentException($"The dynamics name {Dynamics.Count} gong cycles; the loop has {cycles.Count}.");

        var levels = Dynamics.Count == 0 ? [.. cycles.Select(_ => 0f)] : Dynamics;
        return Parts.SelectMany((part, seat) => part.Perform(gamelan, tuning, cycles, levels, Beat, new Random(seat)));
    }
}
