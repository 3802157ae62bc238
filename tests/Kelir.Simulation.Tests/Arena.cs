using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Session;
using Kelir.Simulation.Match;

namespace Kelir.Simulation.Tests;

/// <summary>
/// A whole match on the shipped arena, played through a session as clients would. A line in the error log fails the
/// test, and the events that are not about one character are kept.
/// </summary>
public sealed class Arena : IDisposable
{
    public const int Blue = 0;
    public const int Red = 1;

    /// <summary>Accepts a match and leaves its empty places empty.</summary>
    public const int NoBots = 1;

    private readonly List<EventBase> events = [];
    private readonly int[] teams;

    /// <param name="teams">The team of each seat.</param>
    /// <param name="config">In place of the usual match.</param>
    /// <param name="assets">In place of the shipped content.</param>
    public Arena(int[] teams, RuntimeConfig? config = null, AssetDatabase? assets = null)
    {
        var seats = new SessionConfig(teams.Length);
        var game = new SimulationGame(assets ?? SimulationContent.Assets, config ?? MatchPresets.Arena(), seats);

        this.teams = teams;
        Session = new LocalSession<Frame>(game, seats);
        EventBase.OnRaisedFromGame += Keep;
    }

    public LocalSession<Frame> Session { get; }

    public Frame Frame => Session.Verified;

    public Game Game => Frame.Game ?? throw new InvalidOperationException("Loading has not begun.");

    public CapturePoint Point => Frame.CapturePoint ?? throw new InvalidOperationException("There is no point.");

    /// <summary>A running match without bots, with a different hero in each seat.</summary>
    public static Arena Playing(params int[] teams) =>
        new Arena(teams).Start(NoBots, "gatot", "sadewi", "srikandi", "arjuna");

    /// <summary>The hero of a seat; the bots follow the seats.</summary>
    public Character Hero(int place) =>
        Frame.GetCharacter(Game.PlayerStats[place].CharEntity) ?? throw new InvalidOperationException("No such hero.");

    public Arena Start(int botCode, params string[] heroes)
    {
        Accept(botCode);
        LockAndLoad(heroes);
        AllReport(PhaseCodes.AssetsLoaded);
        AllReport(PhaseCodes.SceneReady);
        return this;
    }

    public void Accept(int botCode = NoBots)
    {
        AllReport(PhaseCodes.Connected);
        AllReport(PhaseCodes.Accepted, botCode);
    }

    public void LockAndLoad(params string[] heroes)
    {
        for (var seat = 0; seat < teams.Length; seat++)
            Report(seat, PhaseCodes.HeroLocked, hero: heroes[seat]);

        StepUntil(() => Frame.Game is not null);
    }

    public void AllReport(int code, int number = 0)
    {
        for (var seat = 0; seat < teams.Length; seat++)
            Report(seat, code, number);
    }

    /// <summary>One tick in which a seat sends its record.</summary>
    public void Report(int seat, int code, int number = 0, string hero = "", string? alternates = null)
    {
        var record = new RuntimePlayer
        {
            dataFlag = code,
            TeamId = teams[seat],
            flexIntData = number,
            PlayerCharSpec = new(hero),
            alternateCharacter = alternates,
        };

        Session.SendPlayerData(seat, record.ToByteArray());
        Step();
    }

    public void Kill(Character victim, Character? killer = null) => Hurt(victim, 10_000, killer);

    public void Hurt(Entity target, FP amount, Character? attacker = null) =>
        Frame.DealDamage(new Damage { DamagedEntity = target, Attacker = attacker, Value = amount });

    public void Step(int ticks = 1)
    {
        List<string> errors = [];
        using var listener = SimLog.Listen((_, line) => errors.Add(line), SimLogLevel.Error);

        Session.Step(ticks);
        Assert.Empty(errors);
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds * SessionConfig.TickRate));

    /// <returns>The seconds that it took, which must be under two minutes.</returns>
    public double StepUntil(Func<bool> isDone)
    {
        var ticks = 0;
        for (; !isDone(); ticks++)
        {
            Assert.True(ticks < 120 * SessionConfig.TickRate, "It never happened.");
            Step();
        }

        return (double)ticks / SessionConfig.TickRate;
    }

    /// <summary>In the order of delivery: tick by tick, and within a tick newest first.</summary>
    public List<T> Events<T>()
        where T : EventBase => [.. events.OfType<T>()];

    public void Dispose() => EventBase.OnRaisedFromGame -= Keep;

    private void Keep(EventBase raised, GameSession<Frame> source)
    {
        if (source == Session && raised is not EventCharacterEvent)
            events.Add(raised.Copy());
    }
}
