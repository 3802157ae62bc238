using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>What one instrument plays: evenly spaced signs, of which "." holds the note and "0" ends it.</summary>
internal abstract class Line
{
    protected const string Hold = ".";
    protected const string Rest = "0";

    public string Play { get; init; } = "";

    /// <summary>Signs parted by spaces. Bar lines are only for the reader.</summary>
    public string Notes { get; set; } = "x";

    /// <summary>Decibels against the other lines of the same sound.</summary>
    public float Level { get; init; }

    /// <summary>From -1 on the left to 1 on the right, in sounds that are not placed in the arena.</summary>
    public float Pan { get; init; }

    public static string[] Signs(string text) => text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The signs that sound, each with the number of places that it is held for.</summary>
    protected static IEnumerable<(int Index, string Sign, int Places)> Sounding(IReadOnlyList<string> signs) => signs
        .Select((sign, index) => (index, sign, 1 + signs.Skip(index + 1).TakeWhile(next => next == Hold).Count()))
        .Where(place => place.sign is not (Hold or Rest));

    /// <summary>Turns a sign into a stroke of a drum, or into the pitch of the step that it stands for.</summary>
    protected (Instrument Instrument, float Hertz) Resolve(
        string sign, Gamelan gamelan, Tuning tuning, Func<string, int> stepOf)
    {
        var instrument = gamelan.Instrument(Play);
        if (instrument.Strokes.TryGetValue(sign, out var stroke))
            (instrument, sign) = (gamelan.Instrument(stroke), "x");
        else if (instrument.Strokes.Count > 0)
            throw new ContentException($"'{sign}' is not a stroke of the {Play}.");

        var isUnpitched = instrument.Hertz > 0 && sign == "x";
        return (instrument, isUnpitched ? instrument.Hertz : tuning.HertzOf(stepOf(sign), instrument));
    }
}
