using System.Globalization;
using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Match;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Bots;

public sealed class BotTests
{
    /// <summary>Blue's bots are Arjuna and Yudhistira; red's are Nakula, Gatot and Dursilawati.</summary>
    private const int BotCode = 1_012_300;

    [Fact]
    public void Bots_fight_take_the_point_and_end_alike_whatever_the_culture()
    {
        static ulong Play(string decimalSeparator)
        {
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
            culture.NumberFormat.NumberGroupSeparator = decimalSeparator == "," ? "." : ",";
            CultureInfo.CurrentCulture = culture;

            // The content is read afresh, since that is where decimal text becomes numbers.
            using var arena = new Arena([Arena.Blue], MatchPresets.Arena(seed: 7), SimulationContent.LoadWith());
            arena.Start(BotCode, "bima").Wait(100);

            Assert.True(arena.Game.TeamBScore > 0, "Nobody fought.");
            Assert.Equal(TeamEnum.RedTeam, arena.Point.Owner);
            return arena.Frame.CalculateChecksum();
        }

        var before = CultureInfo.CurrentCulture;
        try
        {
            Assert.Equal(Play("."), Play(","));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("gatot", "kelto")] // the nearest
    [InlineData("nakula", "srikandi")] // the least health
    [InlineData("yudhistira", "duryodana")] // the least share of its health
    [InlineData("kelto", null)]
    public void Each_role_chooses_its_own_kind_of_enemy_among_those_that_it_can_see(string hero, string? expected)
    {
        var duel = new Duel();
        var bot = duel.Blue(hero, 9, 17);
        HSFMHelper.SetupHFSM(duel.Frame, bot, rootGuid: null, isBot: true);

        duel.Red("kelto", 9, 14);
        duel.Red("srikandi", 9, 12).Health.CurrentHealth = 150;
        duel.Red("duryodana", 9, 10).Health.CurrentHealth = 160;

        var (walledOff, hidden) = (duel.Red("arjuna", 9, 25), duel.Red("arjuna", 8, 17));
        walledOff.Health.CurrentHealth = hidden.Health.CurrentHealth = 1;
        hidden.StatusFlags.IsHidden = true;

        new ChooseEnemy { VisionRange = AIParam.Parse("11") }.Update(duel.Frame, bot);
        Assert.Equal(expected, bot.Target(BotSenses.EnemyTarget)?.CharacterSpec.Guid);
    }

    [Fact]
    public void Bots_try_their_skills_in_an_order_set_by_their_place_in_their_team_whichever_side_the_person_is_on()
    {
        static List<(bool IsPersonsTeam, int Place, int Skill)> FirstSkills(int side)
        {
            using var arena = new Arena([side]).Start(BotCode, "bima");
            var bots = arena.Frame.GetAllCharacters().Where(hero => hero.IsBot).OrderBy(bot => (bot.Team, bot.PlayerNumber));

            return [.. bots.Select(bot => (bot.Team == (TeamEnum)side, (int)bot.PlayerNumber, FirstSkill(bot)))];
        }

        static int FirstSkill(Character bot)
        {
            (bot.SkillCooldowns[0], bot.SkillCooldowns[1], bot.UltiCharge) = (0, 0, CharacterSpec.FullCharge);
            (bot.BotData.LastSkill, bot.BotData.LastSkillTimer) = (-1, 0);
            return FightEnemy.ReadySkill(bot);
        }

        var (personBlue, personRed) = (FirstSkills(Arena.Blue), FirstSkills(Arena.Red));

        Assert.Equal(personBlue.OrderBy(bot => bot), personRed.OrderBy(bot => bot));
        Assert.Equal([0, 1, 2], personBlue.Where(bot => !bot.IsPersonsTeam).Select(bot => bot.Skill));
    }

    [Fact]
    public void A_bot_back_from_the_dead_joins_a_team_mate_out_in_the_field_before_it_goes_for_the_point()
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        var (bot, mate) = (arena.Hero(1), arena.Hero(2));
        arena.Kill(bot);
        Freeze(mate, At(-20, 16));

        arena.StepUntil(() => bot.IsAlive);
        arena.StepUntil(() => FPVector2.Distance(bot.Position, mate.Position) < 5 || bot.IsOnCapturePoint(1));

        Assert.False(bot.IsOnCapturePoint(1), "It went for the point alone.");
    }

    [Fact]
    public void A_bot_back_from_the_dead_waits_at_home_for_a_while_when_no_team_mate_is_out()
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        var (bot, mate) = (arena.Hero(1), arena.Hero(2));
        var home = bot.Position;
        arena.Kill(bot);
        arena.Kill(mate);

        arena.StepUntil(() => bot.IsAlive);
        var waited = arena.StepUntil(() => FPVector2.Distance(bot.Position, home) > 6);

        Assert.InRange(waited, 4, 12);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_bot_alone_against_many_falls_back_and_one_against_one_does_not(int enemies, bool fallsBack)
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        arena.Wait(8);
        var bot = arena.Hero(1);
        Freeze(arena.Hero(2), At(-34, 0));
        for (var red = 0; red < CharacterSelectSystem.TeamSize; red++)
            Freeze(arena.Hero(3 + red), red < enemies ? At(4, 2 * red - 2) : At(34, 2 * red - 2));

        bot.Position = At(-4, 0);
        arena.Step();
        var before = FPVector2.Distance(bot.Position, arena.Hero(3).Position);
        arena.Wait(2);

        Assert.Equal(fallsBack, FPVector2.Distance(bot.Position, arena.Hero(3).Position) > before + 1);
    }

    /// <summary>Puts a hero somewhere and leaves it unable to do anything there.</summary>
    private static void Freeze(Character hero, FPVector2 at)
    {
        hero.Position = at;
        hero.InputStatus = new InputStatus { AttackDisable = 1, MoveDisable = 1, SkillDisable = 1 };
    }

    [Fact]
    public void A_bot_that_no_longer_wants_to_walk_stops_even_between_path_searches()
    {
        var duel = new Duel();
        var bot = duel.Blue("arjuna");
        HSFMHelper.SetupHFSM(duel.Frame, bot, rootGuid: null, isBot: true);
        bot.NavMeshAgent.Stop();
        bot.Move(FPVector2.Up, lookRotation: 0);
        Assert.NotEqual(FPVector2.Zero, bot.Velocity);

        duel.Wait(1);

        AssertNear(FPVector2.Zero, bot.Position, within: 0.5);
    }

    [Fact]
    public void A_badly_hurt_bot_finds_its_way_home_heals_and_returns()
    {
        using var arena = new Arena([Arena.Blue, Arena.Red, Arena.Red, Arena.Red]);
        var bot = arena.Start(BotCode, "bima", "gatot", "kelto", "arjuna").Hero(4);
        (bot.Position, bot.Health.CurrentHealth) = (At(-6.5, 14), 20);

        Assert.InRange(arena.StepUntil(() => bot.Health.IsFull), 4, 12);
        Assert.InRange(arena.StepUntil(() => bot.IsOnCapturePoint(1)), 3, 6);
    }

    [Fact]
    public void Nakula_does_not_dismiss_the_clone_that_he_has_just_made()
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        var nakula = arena.Hero(3);
        nakula.UltiCharge = CharacterSpec.FullCharge;
        arena.StepUntil(() => arena.Frame.GetAllCharacters().Any(character => character.IsClone));

        var ultimate = nakula.CharacterSpec.Skills[CharacterSpec.UltimateIndex];
        (nakula.BotData.LastSkill, nakula.BotData.LastSkillTimer) = (-1, 0);
        (nakula.SkillCooldowns[0], nakula.SkillCooldowns[1]) = (10, 10);
        arena.Wait(1.5);

        Assert.True(ultimate.WouldTakeBack(nakula));
    }
}
