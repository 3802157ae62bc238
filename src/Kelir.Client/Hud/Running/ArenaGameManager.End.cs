/*
 * Closes a match when the simulation raises its end event. OnGameEnd stops play, builds the result
 * from the current frame, announces it, starts the end display and sends the report, and only then
 * leaves the room. StopPlay has to run before the result is built, because it sets IsWin and turns
 * the two team scores into the percentages that the result takes.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

// From the last tick to the way out of the room.
public sealed partial class ArenaGameManager
{
    private const int FullCapture = 100;

    /// <summary>The viewer's side has won.</summary>
    public bool IsWin { get; private set; }

    /// <summary>
    /// Halves go to the even number, so a share of 0.125 gives 12. A share above 1 is not capped
    /// here: 1.04 gives 104, which OnGameEnd lowers to 100 for the result.
    /// </summary>
    private static int Percent(FP share) => (int)MathF.Round(share.AsFloat * FullCapture, MidpointRounding.ToEven);

    /// <summary>The scene stays until the end screen closes it.</summary>
    private static void RejoinLobbyPartyFinished()
    {
        Log.Info("end game calling LeaveRoomFromSimulation");
        RoomManager.Instance.LeaveRoomFromSimulation(null, null, immediately: true, unloadAndCloseGame: false);
    }

    private void OnGameEnd(EventGameEnd end)
    {
        Log.Info("ON GAME END");
        // StopPlay clears IsGameRunning, so a repeated end event turns back here instead of
        // showing and reporting the result twice.
        if (!IsGameRunning || CurrentFrame?.GetGame(end.FinalGameState) is not { } game)
            return;

        // A match that ends before the first sync after a rejoin would leave its result behind the menus.
        if (awaitsFirstSync)
            OnSyncRejoin();

        StopPlay(end);
        // Stores the final statistics before SetStatistic reads the player's own for the
        // GamePlayed event.
        Keep(game.PlayerStats[..game.NPlayer]);

        var result = new GameResultData(CurrentFrame, new GameFinalState(
            end.FinalGameState,
            end.WinnerTeam,
            (short)Math.Min(teamAScore, FullCapture),
            (short)Math.Min(teamBScore, FullCapture)), runtimePlayerManager)
        {
            isTutorial = scope.Rooms.IsTutorial,
            isCustomLobby = scope.Rooms.HasFlag(RoomKeys.CustomLobby),
            timeElapsed = game.GameTimeElapsed.AsFloat,
        };

        var party = LobbyParty();
        // Without a statistic for the local player no event is raised, but the end display, the
        // report and the leaving go on.
        if (ClientInfoScript.GetLocalPlayerStat(CurrentFrame) is { } hero)
        {
            var isCustom = result.isTutorial || result.isCustomLobby;
            var stat = SetStatistic(ClientInfoScript.ClientPlayer);
            // The saved party counts the player too, so three ids mean two companions; Max keeps
            // an empty list at 0 instead of -1.
            EventManager.instance.GamePlayed(new(hero, isCustom, IsWin, Math.Max(party.Count - 1, 0), stat));
        }

        scope.Loading.ToggleSimpleLoading(false);
        uiManager.StartEndGame(IsWin, result);
        Object.AddComponent(new MatchReport(uiManager, result)).Send(Deserters(game));

        ClientInfoScript.isSimulationRunning = false;
        // With companions, the room is left by the callback handed to the party, which also learns
        // whether the local player leads it. A lone player, or one with no saved party, leaves
        // both at once.
        if (party.Count > 1)
        {
            Log.Info("remaking party lobby, leaving game party and recreate/rejoin party lobby");
            scope.Party.RejoinLobbyPartyOnGameEnd(party[0] == LocalAccount.Id, RejoinLobbyPartyFinished);
        }
        else
        {
            scope.Party.LeaveParty();
            RejoinLobbyPartyFinished();
        }
    }

    private void StopPlay(EventGameEnd end)
    {
        // StartGame let only errors through during the match; from here on the information lines
        // are written again.
        Log.MinimumLevel = LogLevel.Info;
        localInput.DisableInput();
        if (Services.Rooms.CurrentRoom is { } room)
            room.IsOpen = room.IsVisible = false;

        (teamAScore, teamBScore) = (Percent(end.BlueProgress), Percent(end.RedProgress));
        (IsWin, IsGameRunning) = (ClientInfoScript.IsBlueTeam(end.WinnerTeam), false);

        uiManager.DeadOverlay.SetActive(false);
        AudioManager.instance?.gameAudio.StopEvent("Play_BGM_Match_Switch");
        foreach (var view in BothTeams.Where(view => !view.IsDestroyed))
            view.OnGameEnd();
    }

    /// <summary>The ids of those whom the player queued with, leader first.</summary>
    private List<string> LobbyParty() => SavedPartyData.Read(runtimePlayerManager.Local?.partyData).lobbyPartyMembers;

    /// <summary>The ids of the players who stayed away for longer than the rules allow.</summary>
    private List<string> Deserters(Game game) =>
    [
        .. game.PlayerStats[..game.NPlayer].ToArray()
            .Where(stat => stat.DisconnectTimer < 0)
            .Select(stat => runtimePlayerManager.GetRuntimePlayerData(stat.Player)?.PlayerID)
            .OfType<string>(),
    ];
}
