using Kelir.Client.Core;
using Kelir.Net.Rooms;

namespace Kelir.Client.Online;

/// <summary>The six who are shown when a match is found: the players, and bots in the places left over.</summary>
public sealed class MatchLineUp
{
    public const int Size = 2 * FoundMatch.TeamSize;
    public const string BotAccountId = "bot";

    private const int FirstBotNumber = 10;

    private readonly List<MatchMakingCustomAttributes> blue = [];
    private readonly List<MatchMakingCustomAttributes> red = [];
    private readonly List<string> playerIds = [];

    public IReadOnlyList<MatchMakingCustomAttributes> Blue => blue;

    public IReadOnlyList<MatchMakingCustomAttributes> Red => red;

    /// <summary>The ids of those who are not bots, in the order in which they were matched.</summary>
    public IReadOnlyList<string> PlayerIds => playerIds;

    public static MatchLineUp Of(FoundMatch match)
    {
        var lineUp = new MatchLineUp();
        foreach (var member in match.Members)
            lineUp.Add(member.Attributes, member.TeamId == MatchMember.BlueTeam);

        return lineUp.FilledWithBots(new PropertyTable());
    }

    /// <summary>The line-up of a party's room with bots, whose players have each published their record.</summary>
    public static MatchLineUp Of(PropertyTable roomProperties, int playerCount)
    {
        var lineUp = new MatchLineUp();
        for (var number = 1; number <= Math.Min(playerCount, FoundMatch.TeamSize); number++)
        {
            var json = roomProperties[RoomKeys.Attributes(number)] as string;
            if (StoredJson.Read<MatchMakingCustomAttributes>(json) is { } player)
                lineUp.Add(player, isBlue: true);
        }

        return lineUp.FilledWithBots(roomProperties);
    }

    private void Add(MatchMakingCustomAttributes player, bool isBlue)
    {
        playerIds.Add(player.accountId);
        (isBlue ? blue : red).Add(player);
    }

    private MatchLineUp FilledWithBots(PropertyTable roomProperties)
    {
        for (var number = FirstBotNumber; blue.Count + red.Count < Size; number++)
        {
            (blue.Count < FoundMatch.TeamSize ? blue : red).Add(new MatchMakingCustomAttributes
            {
                displayName = roomProperties[RoomKeys.BotName(number)] as string ?? "Bot " + number.ToText(),
                level = number,
                accountId = BotAccountId,
                avatarId = ProfileData.DefaultAvatar,
                playerCount = Size,
            });
        }

        return this;
    }
}
