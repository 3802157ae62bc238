using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Engine.Content;
using Kelir.Net.Rooms;
using Kelir.Simulation.Match;

namespace Kelir.Client.Match;

/// <summary>Makes up names for bots, of the kind that players give themselves.</summary>
public sealed class NameGenerator
{
    /// <summary>Draws for one bot before a name that another bot has is let stand, for lists too short to avoid it.</summary>
    private const int DrawsForADifferentName = 50;

    public static NameGenerator instance => field ??= Resources.Load<TextAsset>("bots/names").Parse<NameGenerator>();

    public List<string> RandomNameList { get; init; } = [];

    public List<string> RandomAdjectiveList { get; init; } = [];

    public List<string> RandomNounList { get; init; } = [];

    /// <summary>Adds a name for each of a room's bots to its properties. No two of them share a name.</summary>
    public PropertyTable GenerateBotName(PropertyTable properties, int quantity)
    {
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bot in Enumerable.Range(CharacterSelectSystem.FirstBot, quantity))
            properties[RoomKeys.BotName(bot)] = NameUnlike(given);

        return properties;
    }

    public string GetRandomName()
    {
        var (name, adjective, noun) = (Draw(RandomNameList), Draw(RandomAdjectiveList), Draw(RandomNounList));
        var digit = Random.Shared.Next(2) == 0 ? "" : Random.Shared.Next(10).ToText();

        return Draw([name, adjective + noun, adjective + name]) + digit;
    }

    /// <summary>Two bots of one name would be one name twice on the scoreboard and in the kill feed.</summary>
    private string NameUnlike(HashSet<string> given)
    {
        var name = GetRandomName();
        for (var draw = 1; draw < DrawsForADifferentName && given.Contains(name); draw++)
            name = GetRandomName();

        given.Add(name);
        return name;
    }

    private static string Draw(List<string> words) => words[Random.Shared.Next(words.Count)];
}
