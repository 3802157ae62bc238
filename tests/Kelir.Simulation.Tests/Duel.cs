using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.Tests;

/// <summary>
/// A few characters on open ground, under the combat rules alone. Heroes are played through real input, a line in the
/// error log fails the test, and every event is kept.
/// </summary>
public sealed class Duel
{
    /// <summary>The ground is open but for one block, whose near face is the line y = 20.</summary>
    public const int WallY = 20;

    private const string Ground = """
        duel_ground: !Map
          Extents: [30, 30]
          NavMeshes: [{ Name: NavMesh, AgentRadius: 0.5 }]
          StaticColliders:
            - { Name: block, Position: [0, 22], Shape: { BoxExtents: [10, 2] } }
        """;

    private static readonly AssetDatabase Shipped = Content("");

    private readonly TickInput input = new(SessionConfig.MaxPlayers) { IsVerified = true };
    private readonly List<EventBase> events = [];
    private int seats;

    /// <param name="assets">Content from <see cref="Content"/>, in place of the game's own.</param>
    public Duel(AssetDatabase? assets = null)
    {
        SystemBase[] systems =
        [
            new PhysicsSystemBase(),
            new NavigationSystem(),
            new BuffSystem(),
            new CharacterSystem(),
            new CharacterUltimateSystem(),
            new SummonableSystem(),
        ];

        Game = CreateGame(systems, assets);
        Frame = Game.CreateFrame();
    }

    public SimulationGame Game { get; }

    public Frame Frame { get; }

    /// <summary>The game's content, the ground, and further assets. Keep the result in a static field.</summary>
    public static AssetDatabase Content(string yaml) =>
        SimulationContent.LoadWith(("duel.yaml", $"{Ground}\n{yaml}"));

    /// <summary>A game of any systems on the duel's ground.</summary>
    public static SimulationGame CreateGame(SystemBase[] systems, AssetDatabase? assets = null) => new(
        assets ?? Shipped,
        new RuntimeConfig { Map = new("duel_ground") },
        new SessionConfig(SessionConfig.MaxPlayers),
        systems);

    public static FPVector2 At(double x, double y) => new(FP.FromFloat((float)x), FP.FromFloat((float)y));

    public T Asset<T>(string guid)
        where T : AssetObject => Frame.Assets.Get<T>(guid);

    public Character Blue(string hero, double x = 0, double y = 0) => Add(hero, TeamEnum.BlueTeam, At(x, y));

    public Character Red(string hero, double x = 0, double y = 0) => Add(hero, TeamEnum.RedTeam, At(x, y));

    /// <summary>A hero in the next seat, facing +Y, with its passive running.</summary>
    public Character Add(string hero, TeamEnum team, FPVector2 position)
    {
        var kind = Asset<CharacterSpec>(hero);
        var character = CharacterSystem.CreateCharacter(Frame, kind, team, mass: 1);
        Assert.NotNull(character);

        character.Player = seats;
        character.Position = position;
        input[seats++] = new SeatInput(new Input { LookTarget = Input.KeepFacing }.Pack());
        Revive(character);
        return character;
    }

    /// <summary>Respawns a hero where it lies.</summary>
    public void Revive(Character hero)
    {
        CharacterSystem.Revive(hero, hero.CharacterSpec.Health);
        hero.CharacterSpec.Passive?.InitializePassiveSkills(Frame, hero);
    }

    /// <summary>Sets a hero's controls, which hold until they are set again.</summary>
    public void SetInput(Character hero, Input controls) => input[hero.Player.Index] = new SeatInput(controls.Pack());

    /// <summary>Holds the stick in a direction; zero lets it go.</summary>
    public void Walk(Character hero, FPVector2 direction) => SetInput(hero, new Input
    {
        Movement = direction,
        LookTarget = direction == default ? Input.KeepFacing : GameplayUtilities.GetLookRotation(direction),
    });

    /// <summary>One tick with the attack button pressed towards a point.</summary>
    public void Attack(Character hero, FPVector2 point) => Press(hero, skill: 0, point, ticks: 1, release: false);

    /// <summary>One tick that casts skill 1, 2 or 3 at a point, or ends a held attack (0). It must be ready.</summary>
    public void Cast(Character hero, int skill, FPVector2 point) => Press(hero, skill, point, ticks: 1, release: true);

    /// <summary>Charges the ultimate and casts it.</summary>
    public void CastUltimate(Character hero, FPVector2 point)
    {
        hero.UltiCharge = CharacterSpec.FullCharge;
        Cast(hero, SkillSpec.UltimateId, point);
    }

    /// <summary>Holds the button of a skill, or of the attack (0), without casting.</summary>
    public void Hold(Character hero, int skill, FPVector2 point, int ticks) =>
        Press(hero, skill, point, ticks, release: false, switched: true);

    public void Send(Character hero, Command command) =>
        input[hero.Player.Index] = input[hero.Player.Index] with { Command = command.ToByteArray() };

    public Buff? Afflict(Character target, string buff, double seconds = 60, Character? source = null) =>
        BuffSpec.ApplyBuff(Frame, target, source, Asset<BuffSpec>(buff), FP.FromFloat((float)seconds));

    public void Hurt(Character target, FP amount, Character? attacker = null, DamageTypeEnum type = default) =>
        Frame.DealDamage(new Damage { DamagedEntity = target, Attacker = attacker, Value = amount, DamageType = type });

    public void Kill(Character target) => Hurt(target, 10_000, type: DamageTypeEnum.Reflect);

    public void Step(int ticks = 1)
    {
        List<string> errors = [];
        using var listener = SimLog.Listen((_, line) => errors.Add(line), SimLogLevel.Error);

        for (var i = 0; i < ticks; i++)
        {
            input.Tick++;
            Game.Simulate(Frame, input);
            CollectEvents();
            Assert.True(errors.Count == 0, $"tick {Frame.Number}: {string.Join('\n', errors)}");

            for (var seat = 0; seat < seats; seat++)
                input[seat] = input[seat] with { Command = null };
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds * SessionConfig.TickRate));

    /// <summary>Steps until something is true, and fails if that takes more than a minute of play.</summary>
    /// <returns>The ticks that it took.</returns>
    public int StepUntil(Func<bool> isDone)
    {
        var ticks = 0;
        for (; !isDone(); ticks++)
        {
            Assert.True(ticks < 60 * SessionConfig.TickRate, "It never happened.");
            Step();
        }

        return ticks;
    }

    /// <summary>Steps until a hero's skill has ended.</summary>
    public int Finish(Character hero) => StepUntil(() => hero.CurrentUsedSkill is null);

    /// <summary>All events of a class so far, oldest first.</summary>
    public List<T> Events<T>()
        where T : EventBase
    {
        CollectEvents();
        return [.. events.OfType<T>()];
    }

    /// <summary>The values of the blows that a character has taken, oldest first.</summary>
    public int[] Blows(Character victim) =>
    [
        .. Events<EventCharacterDamage>()
            .Where(hit => hit.Character == victim)
            .Select(hit => hit.damageInfo.Value.AsInt),
    ];

    /// <summary>Fails unless nothing is left that would hold a hero back.</summary>
    public static void AssertFree(Character hero)
    {
        var (input, status) = (hero.InputStatus, hero.StatusFlags);
        Assert.Equal((0, 0, 0), (input.AttackDisable, input.MoveDisable, input.SkillDisable));
        Assert.Equal((0, 0, 0), (status.AttackDisable, status.MoveDisable, status.SkillDisable));
        Assert.Equal((CharacterState.Idle, null, false), (hero.CurrState, hero.CurrentUsedSkill, status.IsCharging));
        Assert.Equal((true, Layers.BodyOf(hero.Team)), (hero.DynamicBody.Enabled, hero.DynamicBody.Layer));
        Assert.Equal(FP.One, hero.Stats.MoveSpeedModifier);
    }

    public static bool Carries(Character character, string buff) => character.GetAfflictedBuff(buff) is not null;

    /// <summary>Fails unless what was measured, in seconds, is the time given, to within the tick that ends it.</summary>
    public static void AssertTakes(double seconds, double measured) =>
        Assert.InRange(measured, seconds - 0.001, seconds + 1.001 / SessionConfig.TickRate);

    /// <summary>As the other, for a count of ticks.</summary>
    public static void AssertTakes(double seconds, int ticks) =>
        AssertTakes(seconds, (double)ticks / SessionConfig.TickRate);

    public static void AssertNear(FPVector2 expected, FPVector2 actual, double within = 0.1) =>
        Assert.True(FPVector2.Distance(expected, actual).AsDouble <= within, $"{actual} is not near {expected}");

    private void Press(Character hero, int skill, FPVector2 point, int ticks, bool release, bool switched = false)
    {
        var before = Input.Unpack(input[hero.Player.Index].Input);
        var pressed = before with { Fire = skill == 0, skill1 = skill == 1, skill2 = skill == 2, skill3 = skill == 3 };
        pressed.Switched = switched || release;
        pressed.FireData.OnEndDrag = release;
        pressed.SkillTarget = Aim(hero, skill, point);

        SetInput(hero, pressed);
        Step(ticks);
        SetInput(hero, before);
    }

    private FPVector2 Aim(Character hero, int skill, FPVector2 point)
    {
        var offset = point - hero.Position;
        var aimed = hero.CharacterSpec.Skills.ElementAtOrDefault(skill - 1);

        return aimed is null || aimed.GetTargettingConfig(Frame, hero).IsDirectional || aimed.GetMaxRange() == 0
            ? offset.Normalized
            : FPVector2.ClampMagnitude(offset / aimed.GetMaxRange(), 1);
    }

    private void CollectEvents()
    {
        var start = events.Count;
        for (var raised = Frame.EventHead; raised is not null; raised = raised.Older)
        {
            raised.Tick = Frame.Number;
            events.Insert(start, raised.Copy());
        }

        Frame.Reset();
    }
}
