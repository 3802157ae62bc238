using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Core;

/// <summary>Who the local player is in the current match.</summary>
public sealed class ClientInfoScript : Component
{
    public const ushort SpectatorTeamId = 2;

    private readonly Subscriptions listening = new();

    public static PlayerRef ClientPlayer { get; set; }

    /// <summary>The player's record as last sent to the simulation. A spectator has none.</summary>
    public static RuntimePlayer? ClientRuntimePlayer { get; set; }

    public static EntityRef PlayerCharacterEntityRef { get; set; }

    /// <summary>0 for blue, 1 for red, or <see cref="SpectatorTeamId"/>.</summary>
    public static ushort TeamId { get; set; }

    public static StartGameParams StartGame { get; private set; } = new();

    public static bool isSimulationRunning { get; set; }

    /// <summary>Whether a team is shown as the viewer's own. A spectator watches from the side of team 0.</summary>
    public static bool IsBlueTeam(int checkTeamId) => checkTeamId == (IsSpectator() ? 0 : TeamId);

    /// <inheritdoc cref="IsBlueTeam(int)"/>
    public static bool IsBlueTeam(TeamEnum team) => IsBlueTeam((int)team);

    public static bool IsBlueTeam() => IsBlueTeam(0);

    public static bool IsSpectator() => TeamId == SpectatorTeamId;

    public static StartGameParams Getstart() => StartGame;

    /// <summary>The hero that the player plays in a frame; null for a spectator, and until the hero has spawned.</summary>
    public static HeroStats? GetLocalPlayerStat(Frame? frame) =>
        !IsSpectator() && LocalHeroId(frame) is { } heroId ? HeroDatabase.Instance.GetHeroData(heroId)?.stats : null;

    public static void LeaveGame()
    {
        StartGame = new StartGameParams();
        PlayerCharacterEntityRef = default;
    }

    protected override void OnCreate()
    {
        listening.On(EventManager.instance.onLocalCharacterSpawned, OnLocalPlayerSpawned);
        listening.Add(EventGameStateStart.SubscribeFromGame(OnGameStart));
    }

    protected override void OnDestroy() => listening.Dispose();

    private static string? LocalHeroId(Frame? frame) =>
        (frame?.GetEntity(PlayerCharacterEntityRef) as Character)?.CharacterSpec?.Guid;

    private static void OnLocalPlayerSpawned(EntityRef character, TeamEnum team)
    {
        PlayerCharacterEntityRef = character;
        TeamId = (ushort)team;
    }

    private static void OnGameStart(EventGameStateStart started, GameSession<Frame> session)
    {
        Log.Info("ClientInfoScript GameStart");
        if (session.Predicted.GetGame(started.gameState) is not { } game)
            return;

        StartGame.startTime = game.GameTimer.AsFloat;
        (StartGame.TeamALives, StartGame.TeamBLives) = (game.TeamALives, game.TeamBLives);
        (StartGame.teamAScore, StartGame.teamBScore) = (game.TeamAScore, game.TeamBScore);
    }
}
