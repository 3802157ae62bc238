/*
 * Scripts a networked match for a soak: it creates the game, takes each player through the phases
 * before play, and then supplies packed inputs. EnterPlay sends a phase's record and waits on the
 * verified frame before going on to the next. NextInput takes a mashed input from the player's own
 * RandomPlayer and lets Engage steer it at an enemy, so that kills happen for CountKills to add
 * up.
 */
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;
using Kelir.Tools.Matches;

namespace Kelir.Tools.Network;

/// <summary>Plays the real game from its ready check on, with players who mash the buttons.</summary>
public sealed class ArenaScript(int seed) : ISoakScript<Frame>
{
    public const int Seats = 2 * CharacterSelectSystem.TeamSize;

    private const int Sight = 8;

    /// <summary>Seats alternate between the teams.</summary>
    private static readonly string[] Heroes = ["gatot", "bima", "arjuna", "nakula", "yudhistira", "dursilawati"];

    /// <summary>
    /// Neighbouring script seeds share no player seed: with six seats, seed 1 gives 6 to 11 and
    /// seed 2 gives 12 to 17.
    /// </summary>
    private readonly RandomPlayer[] players = [.. Heroes.Select((_, seat) => new RandomPlayer(seed * Seats + seat))];

    public string Name => "arena";

    public byte[] Command { get; } = new QuickCommunicationCommand().ToByteArray();

    public IGame<Frame> CreateGame(SessionConfig config) =>
        new SimulationGame(SimulationContent.Assets, MatchPresets.Arena(seed), config);

    public IEnumerable<object?> EnterPlay(NetworkSession<Frame> session, int player)
    {
        (int Code, Func<Frame, bool> IsOver)[] phases =
        [
            (PhaseCodes.Connected, frame => frame.ReadyCheck?.ConnectedPlayerCount == frame.PlayerCount),
            (PhaseCodes.Accepted, frame => frame.CharacterSelect is not null),
            (PhaseCodes.HeroLocked, frame => frame.CharacterSelect is { IsLoading: true }),
            (PhaseCodes.AssetsLoaded, frame => frame.Game is not null),
            (PhaseCodes.SceneReady, frame => frame.Game is { State: not GameStateEnum.Initializing }),
        ];

        // The conditions follow the order of the game's phases, and each code is sent once.
        // Nothing here steps the session: the caller must advance it between yields, or the wait
        // does not end.
        foreach (var (code, isOver) in phases)
        {
            // The remainder makes even players team 0 and odd players team 1.
            var record =
                new RuntimePlayer { dataFlag = code, TeamId = player % 2, PlayerCharSpec = new(Heroes[player]) };
            session.SendPlayerData(record.ToByteArray());

            while (!isOver(session.Verified))
                yield return null;
        }
    }

    public ulong NextInput(Frame frame, int player, bool mayCast)
    {
        foreach (var hero in frame.GetAllCharacters())
        {
            if (hero.IsClone || hero.Player.Index != player)
                continue;

            // The mashed input is drawn even when casting is barred, so holds go on counting down;
            // the buttons are stripped afterwards.
            var input = Engage(players[player].NextInput(hero), hero);
            return (mayCast ? input : input.WithoutButtons()).Pack();
        }

        // A player without a hero in this frame sends an empty input.
        return default(Input).Pack();
    }

    public int CountKills(Frame frame) => frame.Game is { } game ? game.TeamAScore + game.TeamBScore : 0;

    /// <summary>Closes in on the nearest enemy and aims there, since blind mashing hardly ever kills.</summary>
    private static Input Engage(Input input, Character hero)
    {
        // With no enemy in sight these values stand: the way leads to the middle, and the huge
        // distance makes the hero walk it.
        var (way, distance) = (-hero.Position, FP.MaxValue);
        foreach (var other in hero.Frame.GetAllCharacters())
        {
            var apart = FPVector2.Distance(hero.Position, other.Position);
            // The limit starts at Sight and shrinks with each find: of living enemies at 9, 5 and
            // 6, the first is out of sight, the second is taken and the third is farther.
            if (other.Team != hero.Team && other.Health.CurrentHealth > 0 && apart < FPMath.Min(distance, Sight))
                (way, distance) = (other.Position - hero.Position, apart);
        }

        // Beyond 2 units the hero walks at the enemy; within that the mashed movement stays, so it
        // keeps dodging about. The aim has a fixed length of one half, whatever the distance.
        return input with
        {
            Movement = distance > 2 ? way : input.Movement,
            LookTarget = Input.KeepFacing,
            SkillTarget = way.Normalized * FP.Half,
        };
    }
}
