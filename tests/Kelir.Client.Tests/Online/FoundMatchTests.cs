/*
 * Checks how the players of a match, given as a list of seats or as a room's property table,
 * become two sides of three with bots in the empty places, and how the bots' choice code is drawn.
 * Attributes uses one id as both name and account, and Seat puts it on a team, so the expected
 * names can be read straight from the ids.
 */
using Kelir.Net.Rooms;

namespace Kelir.Client.Tests.Online;

public sealed class FoundMatchTests
{
    [Fact]
    public void Bots_fill_the_blue_side_first()
    {
        var lineUp = MatchLineUp.Of(new FoundMatch("match",
        [
            Seat("ana", MatchMember.BlueTeam), Seat("budi", MatchMember.RedTeam),
            Seat("citra", MatchMember.BlueTeam), Seat("dewi", MatchMember.RedTeam),
        ]));

        // Two players a side leave one place each: blue's bot is numbered 10 and red's 11.
        // PlayerIds keeps the order of the seats, not of the sides, and leaves the bots out.
        Assert.Equal(["ana", "citra", "Bot 10"], lineUp.Blue.Select(player => player.displayName));
        Assert.Equal(["budi", "dewi", "Bot 11"], lineUp.Red.Select(player => player.displayName));
        Assert.Equal(["ana", "budi", "citra", "dewi"], lineUp.PlayerIds);
    }

    [Fact]
    public void A_room_with_bots_names_them_and_survives_an_unreadable_record()
    {
        var room = new PropertyTable
        {
            ["mmca1"] = BackendJson.Write(Attributes("ana")),
            ["mmca2"] = "{",
            ["BotID10"] = "Petruk",
        };
        // The record "{" cannot be parsed, so of the two players only ana counts and bots take the
        // other five places. The first bears the name stored under its number, 10; number 11 has
        // none and falls back to "Bot 11".
        var lineUp = MatchLineUp.Of(room, playerCount: 2);

        Assert.Equal(["ana", "Petruk", "Bot 11"], lineUp.Blue.Select(player => player.displayName));
        Assert.Equal(3, lineUp.Red.Count);
        Assert.Equal(["ana"], lineUp.PlayerIds);
    }

    [Fact]
    public void The_two_teams_bots_never_get_the_same_choice()
    {
        var random = new Random(1);
        // After the leading 1 come three choices for one team and three for the other, and each
        // lookahead forbids repeating the choice three places back. 12403110 passes: 2, 4, 0
        // against 3, 1, 1. The fixed seed repeats the same draws on each run.
        for (var draw = 0; draw < 200; draw++)
            Assert.Matches(
                @"^1([0-4])([0-4])([01])(?!\1)[0-4](?!\2)[0-4](?!\3)[01]0$", $"{BotChoiceCode.Draw(random)}");
    }

    private static MatchMakingCustomAttributes Attributes(string id) => new() { displayName = id, accountId = id };

    private static MatchMember Seat(string id, string team) => new(new EntityKey(id), team, Attributes(id));
}
