/*
 * Drives the single Game record of a match. OnStartInitializations creates it in the Initializing
 * state, and OnGameInit resets it and sets it Running, so the first must have run before the
 * second has any effect. From then on Update moves the clock, raises a periodic state event
 * through Sync, and counts down each player's respawn and multi-kill timers through CountDown.
 * Finish stores the result once and announces it, and Sync repeats that announcement for as long
 * as the finished match keeps ticking.
 */
namespace Kelir.Simulation.Match;

/// <summary>The flow of a match: its clock, the periodic sync, respawns, quick chat, and its end.</summary>
public sealed partial class GameSystem : SystemBase, ISignalOnStartInitializations, ISignalOnGameInit
{
    /// <summary>The respawn time of a hero whose team had no life left for it.</summary>
    public const int OutOfLives = -99;

    private const int SecondsToFirstSync = 15;
    private const int SecondsBetweenSyncs = 6;

    /// <summary>
    /// Stands in for 1 in Share, so that a full bar without a capture win is never reported as
    /// whole.
    /// </summary>
    private static readonly FP NearlyWhole = FP.FromFloat(0.99f);

    /// <summary>Ends the match, unless it has ended: the first result stands.</summary>
    public static void Finish(Frame frame, Game game, TeamEnum winner, bool byCapture)
    {
        // A later call, say a surrender in the same tick as a capture, must not replace the winner
        // or announce the end twice.
        if (game.State == GameStateEnum.Finished)
            return;

        (game.State, game.Winner, game.IsWonByCapture) = (GameStateEnum.Finished, winner, byCapture);
        AnnounceEnd(frame, game);
    }

    public void OnStartInitializations(Frame frame)
    {
        if (frame.CreateGame() is not { } game)
            return;

        SimLog.Info("gamesystem OnStartInitializations()");
        InitGameEntity(frame, game, GameStateEnum.Initializing);
        frame.Events.SystemsReady(game);
    }

    public void OnGameInit(Frame frame)
    {
        if (frame.Game is not { } game)
            return;

        // Starts clock, scores and lives afresh, so time spent in Initializing does not count
        // towards the match.
        InitGameEntity(frame, game, GameStateEnum.Running);
        SimLog.Info($"Nplayer: {game.NPlayer}");
        frame.Events.GameStateStart(game);
        frame.Events.GameStateUpdated(game);
    }

    public override void Update(Frame frame)
    {
        if (frame.Game is not { } game)
            return;

        // Comes before the state check, so chat also works while the match is still initializing.
        RelayQuickChat(frame);
        if (game.State == GameStateEnum.Initializing)
            return;

        // Both clocks keep moving after the end too, and GameTimer goes on below 0 once time has
        // run out.
        game.GameTimer -= frame.DeltaTime;
        game.GameTimeElapsed += frame.DeltaTime;

        // Running out of time never ends a match; it only hurries the capture point.
        if (game.GameTimer <= 0 && game.State == GameStateEnum.Running)
            frame.CapturePoint?.IsOvertime = true;

        // Subtracts and tests in one step. After InitGameEntity the first sync comes at about 15
        // seconds, and later ones follow about 6 seconds apart.
        if ((game.TimeUntilNextSync -= frame.DeltaTime) < 0)
            Sync(frame, game);

        // The ref makes CountDown write to the stored stats and not to a copy. Only the first
        // NPlayer entries are visited.
        foreach (ref var stat in game.PlayerStats[..game.NPlayer])
            CountDown(frame, ref stat);
    }

    private static void InitGameEntity(Frame frame, Game game, GameStateEnum state)
    {
        // The duration is in minutes: 5 gives a GameTimer of 300 seconds. Without a config,
        // duration and lives are 0, so a running match is in overtime from its first tick.
        var rules = frame.GetMatchConfig();
        (game.State, game.GameTimer, game.GameTimeElapsed) = (state, (rules?.matchDuration ?? 0) * 60, 0);
        game.TimeUntilNextSync = SecondsToFirstSync;
        game.TeamAScore = game.TeamBScore = 0;
        game.TeamALives = game.TeamBLives = rules?.teamRespawnLimit ?? 0;
    }

    private static void RelayQuickChat(Frame frame)
    {
        for (var player = 0; player < frame.PlayerCount; player++)
        {
            if (frame.GetPlayerCommand(player) is not QuickCommunicationCommand chat)
                continue;

            SimLog.Info($"player {player} sent quickcommunication command");
            frame.Events.ShowQuickChatInGame(
                chat.communicationTypeIdx, chat.communicationIdx, chat.notifiedTeam, player);
        }
    }

    private static void Sync(Frame frame, Game game)
    {
        // Sets the full interval instead of adding it, so the small overshoot below 0 is dropped.
        game.TimeUntilNextSync = SecondsBetweenSyncs;
        frame.Events.GameStateUpdated(game);

        // Said again for whoever has rejoined since.
        if (game.State == GameStateEnum.Finished)
            AnnounceEnd(frame, game);

        foreach (ref var stat in game.PlayerStats[..game.NPlayer])
        {
            // Runs once per sync, so it takes off the whole interval and not DeltaTime. Bots,
            // characters that no longer exist and connected players lose nothing.
            if (frame.GetCharacter(stat.CharEntity) is { IsBot: false } && !frame.IsConnected(stat.Player))
                stat.DisconnectTimer -= SecondsBetweenSyncs;
        }
    }

    private static void CountDown(Frame frame, ref PlayerStat stat)
    {
        // The first test makes this fire once, on the tick that crosses 0: with 0.05 left and a
        // tick of 0.1 the time becomes -0.05, and the next tick skips it. OutOfLives is negative,
        // so it never counts down to a respawn.
        if (stat.RespawnTime > 0 && (stat.RespawnTime -= frame.DeltaTime) <= 0)
        {
            SimLog.Info("respawn");
            frame.Events.CharacterRespawns(stat.CharEntity);
            frame.Signals.OnCharacterRespawn(stat.CharEntity);
        }

        // Same pattern as above: the streak is cleared only on the tick in which its window
        // closes.
        if (stat.MultiKillTimeRemaining > 0 && (stat.MultiKillTimeRemaining -= frame.DeltaTime) <= 0)
            stat.CurrentMultiKill = 0;
    }

    private static void AnnounceEnd(Frame frame, Game game)
    {
        SimLog.Info("GAME END");

        var (blue, red) = (Share(frame, game, TeamEnum.BlueTeam), Share(frame, game, TeamEnum.RedTeam));
        frame.Events.GameEnd((byte)game.Winner, game, blue, red);
    }

    /// <summary>A team's capture progress as a fraction, which is whole only for a team that has won by it.</summary>
    private static FP Share(Frame frame, Game game, TeamEnum team)
    {
        if (game.IsWonByCapture && game.Winner == team)
            return 1;

        // Without a capture point both teams have 0. Half of FullProgress gives 0.5, while
        // FullProgress or more gives NearlyWhole, since a capture win has already returned 1.
        var progress = frame.CapturePoint is { } point ? CapturePointSystem.ProgressOf(point, team) : 0;
        return progress < CapturePointSystem.FullProgress ? progress / CapturePointSystem.FullProgress : NearlyWhole;
    }
}
