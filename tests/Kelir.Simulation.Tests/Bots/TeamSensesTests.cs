using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.Bots;

namespace Kelir.Simulation.Tests.Bots;

/// <summary>
/// The building blocks added for a team that plays together answer alike for either side and whatever seat the bot
/// sits in, and count no enemy that a person in its place could not see.
/// </summary>
public sealed class TeamSensesTests
{
    /// <summary>
    /// The bot stands south of the duel's block with a team-mate at its side and another further off. Two enemies stand
    /// in sight, a third hidden as close, and a fourth behind the block.
    /// </summary>
    private static (Duel Duel, Character Bot) Scene(TeamEnum side, bool isBotSeatedLast)
    {
        var (duel, other) = (new Duel(), side == TeamEnum.BlueTeam ? TeamEnum.RedTeam : TeamEnum.BlueTeam);
        var bot = isBotSeatedLast ? null : duel.Add("bima", side, Duel.At(0, 17));
        duel.Add("arjuna", side, Duel.At(3, 17));
        duel.Add("gatot", side, Duel.At(14, 17));
        duel.Add("kelto", other, Duel.At(0, 12));
        duel.Add("srikandi", other, Duel.At(2, 12));
        duel.Add("nakula", other, Duel.At(-2, 12)).StatusFlags.IsHidden = true;
        duel.Add("sadewi", other, Duel.At(0, 26));
        bot ??= duel.Add("bima", side, Duel.At(0, 17));

        HSFMHelper.SetupHFSM(duel.Frame, bot, rootGuid: null, isBot: true);
        return (duel, bot);
    }

    public static TheoryData<TeamEnum, bool> Seats => new()
    {
        { TeamEnum.BlueTeam, false }, { TeamEnum.RedTeam, false }, { TeamEnum.BlueTeam, true }, { TeamEnum.RedTeam, true },
    };

    private static Outnumbered Outnumbered(double allyRange, int margin, bool living = false) => new()
    {
        VisionRange = AIParam.Parse("11"),
        AllyRange = AIParam.Parse(allyRange.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Margin = AIParam.Parse(margin.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Living = living,
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void The_team_blocks_answer_alike_for_either_side_and_any_seat(TeamEnum side, bool isBotSeatedLast)
    {
        var (duel, bot) = Scene(side, isBotSeatedLast);

        // Two in sight against the bot and the team-mate at its side: even, and not one more.
        Assert.True(Outnumbered(5, 0).Decide(duel.Frame, bot));
        Assert.False(Outnumbered(5, 1).Decide(duel.Frame, bot), "It counted the hidden enemy or the walled-off one.");

        // With the far team-mate, three against two in sight.
        Assert.False(Outnumbered(16, 0).Decide(duel.Frame, bot));

        // Four enemies live, as the portraits show, against three.
        Assert.True(Outnumbered(100, 1, living: true).Decide(duel.Frame, bot));
        Assert.False(Outnumbered(100, 2, living: true).Decide(duel.Frame, bot));

        Assert.True(new AllyNearby { Range = AIParam.Parse("5") }.Decide(duel.Frame, bot));
        Assert.False(new AllyNearby { Range = AIParam.Parse("2.5") }.Decide(duel.Frame, bot));
        Assert.True(new AllyInField().Decide(duel.Frame, bot));

        new GoToAlly().Update(duel.Frame, bot);
        Assert.Equal(Duel.At(3, 17), bot.BotData.TargetPosition);
    }

    [Theory]
    [MemberData(nameof(Seats))]
    public void A_dead_team_mate_is_neither_company_nor_help(TeamEnum side, bool isBotSeatedLast)
    {
        var (duel, bot) = Scene(side, isBotSeatedLast);
        foreach (var mate in duel.Frame.GetAllCharacters().Where(mate => mate.Team == side && mate != bot).ToList())
            duel.Kill(mate);

        Assert.False(new AllyNearby { Range = AIParam.Parse("100") }.Decide(duel.Frame, bot));
        Assert.False(new AllyInField().Decide(duel.Frame, bot));
        Assert.True(Outnumbered(100, 1).Decide(duel.Frame, bot));
    }
}
