/*
 * Plays short fights straight through the simulation, without a session, to check that they are
 * repeatable, seat heroes in order and allocate nothing. Gather builds the starting fight,
 * RandomInput makes the input of a tick, and Advance carries a frame one tick on. Input depends on
 * the tick number alone, so runs over the same ticks must end in the same state.
 */
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.Tests.Combat;

public sealed class BrawlTests
{
    /// <summary>
    /// Gather fills this many seats and RandomInput gives input to as many; teams alternate by
    /// seat, so there are three a side.
    /// </summary>
    private const int Heroes = 6;

    [Fact]
    public void The_same_brawl_ends_alike_on_several_threads_and_when_rolled_back()
    {
        var results = new (ulong Checksum, int Deaths)[3];
        // Run 0 rolls back and the other two play straight on. Each has its own duel and writes
        // its own slot, so state shared between threads would show up as a differing checksum.
        Parallel.For(0, results.Length, run => results[run] = Brawl(rollsBack: run == 0));

        Assert.True(results[1].Deaths > 0, "Nobody fought.");
        Assert.Single(results.Select(result => result.Checksum).Distinct());
    }

    [Fact]
    public void Humans_and_then_bots_take_their_places_blue_first()
    {
        var frame = new Duel().Frame;
        var records = new TickInput(frame.PlayerCount);
        var selection = frame.CreateCharacterSelect()!;
        var game = frame.CreateGame()!;
        var gatot = frame.Assets.Get<CharacterSpec>("gatot");

        // Blue has seats 0 and 2, red only seat 1. One bot therefore fills blue, and the next two
        // go to red, with place numbers that carry on from the humans'.
        foreach (var (seat, team) in new[] { 0, 1, 0 }.Index())
        {
            records[seat] = new(0, Record: new RuntimePlayer { TeamId = team }.ToByteArray());
            selection.ConnectedPlayer[selection.ConnectedPlayerCount++] = seat;
            selection.ConnectedBot[selection.ConnectedBotCount++] = 10 + seat;
            selection.ConnectedPlayerSpec[seat] = selection.ConnectedBotSpec[seat] = gatot;
        }

        frame.UpdatePlayerData(records);
        frame.Signals.OnAllPlayerAssetReady();

        Assert.Equal(
            [
                "0 BlueTeam 0", "1 RedTeam 0", "2 BlueTeam 1",
                "10 BlueTeam 2 bot", "11 RedTeam 1 bot", "12 RedTeam 2 bot",
            ],
            game.PlayerStats[..game.NPlayer].ToArray()
                .Select(stat => frame.GetCharacter(stat.CharEntity)!)
                .Select(hero => $"{hero.Player} {hero.Team} {hero.PlayerNumber}{(hero.IsBot ? " bot" : "")}"));
    }

    [Fact]
    public void A_warmed_up_brawl_allocates_nothing()
    {
        var duel = Gather();
        var start = duel.Game.CreateFrame();
        start.CopyFrom(duel.Frame);
        // Built before measuring, so that making the inputs does not count as allocation by the
        // simulation.
        var inputs = Enumerable.Range(1, 600).Select(RandomInput).ToArray();

        long Play()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            duel.Frame.CopyFrom(start);
            foreach (var input in inputs)
                Advance(duel.Game, duel.Frame, input);

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first pass only warms up. The smaller of the next two is taken, so a stray
        // allocation in one of them does not fail the test.
        Play();
        Assert.Equal(0, Math.Min(Play(), Play()));
    }

    private static (ulong Checksum, int Deaths) Brawl(bool rollsBack)
    {
        using var listener = SimLog.Listen((_, line) => Assert.Fail(line));
        var duel = Gather();
        var (frame, saved) = (duel.Frame, duel.Game.CreateFrame());

        for (var tick = 1; tick <= 1500; tick++)
        {
            // Plays four ticks on wrong input, then puts the saved state back; anything the
            // restore missed would change the checksum. Of the 300 rollbacks, the 15 on multiples
            // of 100 go through serialized bytes, the others through a plain copy.
            if (rollsBack && tick % 5 == 0)
            {
                saved.CopyFrom(frame);
                for (var guess = 0; guess < 4; guess++)
                    Advance(duel.Game, frame, RandomInput(tick + guess + 99));

                if (tick % 100 == 0)
                    frame.Deserialize(saved.Serialize(), saved.Number);
                else
                    frame.CopyFrom(saved);
            }

            Advance(duel.Game, frame, RandomInput(tick));
        }

        return (frame.CalculateChecksum(), frame.GetAllCharacters().Count(hero => !hero.IsAlive));
    }

    private static Duel Gather()
    {
        var duel = new Duel();
        for (var seat = 0; seat < Heroes; seat++)
        {
            var hero = duel.Add("gatot", (TeamEnum)(seat % 2), Duel.At(seat, seat % 2));
            (hero.UltiCharge, hero.Health.CurrentHealth) = (90, 40);
        }

        return duel;
    }

    private static void Advance(SimulationGame game, Frame frame, TickInput input)
    {
        game.Simulate(frame, input);
        frame.Reset();
    }

    private static TickInput RandomInput(int tick)
    {
        var random = new FPRandom(tick);
        var input = new TickInput(SessionConfig.MaxPlayers) { Tick = tick, IsVerified = true };

        for (var seat = 0; seat < Heroes; seat++)
            input[seat] = new SeatInput(random.NextBits());

        return input;
    }
}
