namespace Kelir.Net.Rooms;

/// <summary>
/// The random choices of all bots, as the digits of one number that the master client sends with its acceptance. In a
/// public match the relay draws it instead, so that no player can choose whom the bots play.
/// </summary>
public static class BotChoiceCode
{
    /// <summary>How many values each of a team's three digits can take.</summary>
    private static readonly int[] Ranges = [5, 5, 2];

    /// <summary>A 1, three digits for one team, three that differ from those for the other, and a 0.</summary>
    public static int Draw(Random random)
    {
        var first = Array.ConvertAll(Ranges, random.Next);
        var second = Array.ConvertAll(Ranges, random.Next);
        for (var i = 0; i < Ranges.Length; i++)
        {
            if (second[i] == first[i])
                second[i] = (second[i] + 1) % Ranges[i];
        }

        return 10 * first.Concat(second).Aggregate(1, (code, digit) => 10 * code + digit);
    }
}
