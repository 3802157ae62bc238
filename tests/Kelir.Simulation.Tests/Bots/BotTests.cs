using System.Globalization;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Session;
using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Heroes.Nakula;
using Kelir.Simulation.Match;
using static Kelir.Simulation.Tests.Duel;

namespace Kelir.Simulation.Tests.Bots;

public sealed class BotTests
{
    /// <summary>Blue's bots are Arjuna and Yudhistira; red's are Nakula, Gatot and Dursilawati.</summary>
    private const int BotCode = 1_012_300;

    /// <summary>A bot that only walks to where it is told.</summary>
    private static readonly AssetDatabase Walker = Duel.Content("""
        walker: !HFSMRoot
          States:
            - Name: Walk
              OnUpdate: [WalkToDestination]
        """);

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
            SendOut(arena.Start(BotCode, "bima").Hero(0));
            arena.Wait(100);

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
        for (var red = enemies; red < CharacterSelectSystem.TeamSize; red++)
            arena.Kill(arena.Hero(3 + red));

        for (var red = 0; red < CharacterSelectSystem.TeamSize; red++)
            Freeze(arena.Hero(3 + red), red < enemies ? At(4, 2 * red - 2) : At(34, 2 * red - 2));

        bot.Position = At(-4, 0);
        arena.Step();
        var before = FPVector2.Distance(bot.Position, arena.Hero(3).Position);
        arena.Wait(2);

        Assert.Equal(fallsBack, FPVector2.Distance(bot.Position, arena.Hero(3).Position) > before + 1);
    }

    /// <summary>
    /// Two bots whose third stays at home unhurt, as an idle person's hero does, are short of one against three, and go
    /// home together, both from three enemies in sight and from two while the third lives. With their third out in the
    /// field, however far off, with the enemy's third dead, or against one alone, they stand and fight. A third who
    /// heals at home is on the way back: against two of three, they hold on; against three in sight, they still go.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3, 3, true)]
    [InlineData(false, false, 3, 3, false)]
    [InlineData(true, false, 2, 3, true)]
    [InlineData(true, false, 2, 2, false)]
    [InlineData(true, false, 1, 3, false)]
    [InlineData(true, true, 2, 3, false)]
    [InlineData(true, true, 3, 3, true)]
    public void Two_bots_short_of_their_third_go_home_together_rather_than_fight_three(
        bool isThirdAtHome, bool isThirdHurt, int enemies, int living, bool withdraws)
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        arena.Wait(8);
        var (bots, third) = (new[] { arena.Hero(1), arena.Hero(2) }, arena.Hero(0));
        third.Position = isThirdAtHome ? At(-34, 0) : At(-20, 16);
        if (isThirdHurt)
            third.Health.CurrentHealth = third.Health.MaxHealth / 10;
        for (var red = living; red < CharacterSelectSystem.TeamSize; red++)
            arena.Kill(arena.Hero(3 + red));

        void FreezeRed()
        {
            for (var red = 0; red < CharacterSelectSystem.TeamSize; red++)
                Freeze(arena.Hero(3 + red), red < enemies ? At(4, 2 * red - 2) : At(34, 2 * red - 2));
        }

        // Fresh from home, with nothing on their minds.
        (bots[0].Position, bots[1].Position) = (At(-4, 1), At(-4, -1));
        foreach (var bot in bots)
            HSFMHelper.SetupHFSM(arena.Frame, bot, arena.Frame.RuntimeConfig.HFSMNpcs[0].Guid, isBot: true);

        for (var tick = 0; tick < 3 * SessionConfig.TickRate; tick++)
        {
            FreezeRed();
            arena.Step();
        }

        // A bot that fights keeps its enemy in sight; one that withdraws has left them all behind.
        var near = Enumerable.Range(3, enemies).Select(arena.Hero).ToList();
        foreach (var bot in bots)
            Assert.Equal(withdraws, near.All(enemy => FPVector2.Distance(bot.Position, enemy.Position) > 11));
    }

    /// <summary>
    /// Bots at home, short of a hero, shoot at an enemy at their gate, which their base keeps them safe from; one
    /// further off, whom they could only reach by going out, draws neither of them from home.
    /// </summary>
    [Theory]
    [InlineData(-27.5, true)]
    [InlineData(-20.5, false)]
    public void Bots_short_of_a_hero_guard_their_home_from_inside_it(double enemyAt, bool isShot)
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        arena.Wait(8);
        var (bots, enemy) = (new[] { arena.Hero(1), arena.Hero(2) }, arena.Hero(3));
        (bots[0].Position, bots[1].Position) = (At(-32, 1), At(-32, -1));
        foreach (var bot in bots)
            HSFMHelper.SetupHFSM(arena.Frame, bot, arena.Frame.RuntimeConfig.HFSMNpcs[0].Guid, isBot: true);

        var furthest = FP.MinValue;
        for (var tick = 0; tick < 4 * SessionConfig.TickRate; tick++)
        {
            Freeze(enemy, At(enemyAt, 0));
            for (var red = 1; red < CharacterSelectSystem.TeamSize; red++)
                Freeze(arena.Hero(3 + red), At(34, 2 * red - 2));

            arena.Step();
            furthest = bots.Aggregate(furthest, (most, bot) => FPMath.Max(most, bot.Position.X));
        }

        Assert.Equal(isShot, !enemy.Health.IsFull);
        Assert.True(furthest < -29, $"A bot went out to {furthest}.");
    }

    /// <summary>
    /// Sets the person's hero, which stands idle, out in the field, where it counts for its team; at home, its bots
    /// would be a hero down, and start no even fight.
    /// </summary>
    private static void SendOut(Character person) => person.Position = At(-20, 16);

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
    public void A_bot_pressed_against_a_wall_takes_its_path_again_once_walking_straight_on_gets_it_nowhere()
    {
        // Walking straight at a target behind the block presses the bot flat against it, where it stands still, as it
        // does in a corner that a wall that has since gone pushed it into.
        var duel = new Duel(Walker);
        var bot = duel.Blue("arjuna");
        HSFMHelper.SetupHFSM(duel.Frame, bot, "walker", isBot: true);
        var pressed = At(0, Duel.WallY - 0.5);
        var behind = At(0, 27);
        (bot.Position, bot.BotData.TargetPosition, bot.BotData.LastPosition) = (pressed, behind, pressed);
        bot.NavMeshAgent.Active = false;
        bot.BotData.NavMeshTimeCounter = bot.BotData.NavMeshUpdateRatio + 1;

        duel.Wait(6);

        AssertNear(behind, bot.Position, within: 1);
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
        SendOut(arena.Hero(0));
        var nakula = arena.Hero(3);
        nakula.UltiCharge = CharacterSpec.FullCharge;
        arena.StepUntil(() => arena.Frame.GetAllCharacters().Any(character => character.IsClone));

        var ultimate = nakula.CharacterSpec.Skills[CharacterSpec.UltimateIndex];
        (nakula.BotData.LastSkill, nakula.BotData.LastSkillTimer) = (-1, 0);
        (nakula.SkillCooldowns[0], nakula.SkillCooldowns[1]) = (10, 10);
        arena.Wait(1.5);

        Assert.True(ultimate.WouldTakeBack(nakula));
    }

    /// <summary>
    /// A bot uses no skill twice running, but for a second part that the first opened: Nakula's strike at the enemy
    /// whom his dagger tagged or his trap holds.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(0, false, -1)]
    [InlineData(1, true, 1)]
    [InlineData(1, false, -1)]
    public void Nakula_follows_a_tag_or_a_trap_with_its_strike(int skill, bool hasOpened, int expected)
    {
        using var arena = new Arena([Arena.Blue]).Start(BotCode, "bima");
        var (nakula, victim) = (arena.Hero(3), arena.Hero(1));
        if (hasOpened)
            nakula.Store(skill == 0 ? NakulaDashShot.TaggedKey : NakulaTrap.TrappedKey, victim);

        (nakula.SkillCooldowns[skill], nakula.SkillCooldowns[1 - skill], nakula.UltiCharge) = (0, 10, 0);
        (nakula.BotData.LastSkill, nakula.BotData.LastSkillTimer) = ((sbyte)skill, 0);

        Assert.Equal(expected, FightEnemy.ReadySkill(nakula));
    }
}
