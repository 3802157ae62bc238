using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Engine.Content;
using Kelir.Net.Rooms;
using Kelir.Simulation.Match;

namespace Kelir.Client.Match;

/// <summary>Makes up names for bots, of the kind that players give themselves.</summary>
public sealed class NameGenerator
{
    public static NameGenerator instance => field ??= Resources.Load<TextAsset>("bots/names").Parse<NameGenerator>();

    public List<string> RandomNameList { get; init; } = [];

    public List<string> RandomAdjectiveList { get; init; } = [];

    public List<string> RandomNounList { get; init; } = [];

    /// <summary>Adds a name for each of a room's bots to its properties.</summary>
    public PropertyTable GenerateBotName(PropertyTable properties, int quantity)
    {
        foreach (var bot in Enumerable.Range(CharacterSelectSystem.FirstBot, quantity))
            properties[RoomKeys.BotName(bot)] = GetRandomName();

        return properties;
    }

    public string GetRandomName()
    {
        var (name, adjective, noun) = (Draw(RandomNameList), Draw(RandomAdjectiveList), Draw(RandomNounList));
        var digit = Random.Shared.Next(2) == 0 ? "" : Random.Shared.Next(10).ToText();

        return Draw([name, adjective + noun, adjective + name]) + digit;
    }

    private static string Draw(List<string> words) => words[Random.Shared.Next(words.Count)];
}
