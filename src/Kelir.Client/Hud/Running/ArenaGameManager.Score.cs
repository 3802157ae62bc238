using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

// The client's copy of the clock and the scores, which the HUD shows between two syncs.
public sealed partial class ArenaGameManager
{
    /// <summary>A player who has rejoined a running match sees it only once its state has been read.</summary>
    private bool awaitsFirstSync;

    /// <summary>Seconds left of the match.</summary>
    public float GameTime { get; private set; } = float.MaxValue;

    /// <summary>Seconds until the local hero comes back; negative when it has no life left.</summary>
    public float RespawnTime { get; private set; }

    public int TeamALives { get; private set; }

    public int TeamBLives { get; private set; }

    /// <summary>Once the match is over, blue's capture in per cent.</summary>
    public int teamAScore { get; private set; }

    public int teamBScore { get; private set; }

    public Dictionary<PlayerRef, PlayerStat> Stats { get; } = [];

    /// <summary>A player's scores; all zero for somebody unknown.</summary>
    public PlayerStat SetStatistic(PlayerRef player) => Stats.GetValueOrDefault(player);

    protected override void OnUpdate()
    {
        GameTime -= Time.Delta;
        if (RespawnTime > 0)
            RespawnTime = Math.Max(RespawnTime - Time.Delta, 0);

        ShowRespawnTime();
    }

    private void ShowRespawnTime() => uiManager.SetRespawnTime((int)MathF.Ceiling(RespawnTime));

    private void OnStateSync(EventGameStateUpdated updated)
    {
        if (CurrentFrame?.GetGame(updated.gameState) is not { } game)
            return;

        (GameTime, TeamALives, TeamBLives) = (game.GameTimer.AsFloat, game.TeamALives, game.TeamBLives);
        Keep(game.PlayerStats[..game.NPlayer]);

        if (awaitsFirstSync)
            OnSyncRejoin();
    }

    private void OnSyncRejoin()
    {
        awaitsFirstSync = false;

        var menus = IScreens.Current;
        menus.HideAllScreen();
        menus.EnableUICameraAndBackground(false);
        EventManager.instance.RejoinFirstSync();
        menus.RemoveCover();

        // Hero select covers a rejoin with a screen of its own, so no overlay's count is held for it here.
        EnableCameraAndUICanvas(true);
        Scope.Loading.ToggleSimpleLoading(false);
    }

    private void OnScoreUpdated(in KillEventStats kill)
    {
        Keep(kill.KillerPlayerStat, kill.KilledPlayerStat, kill.AssistPlayerStat1, kill.AssistPlayerStat2);

        if (kill.KilledPlayerStat.Player == ClientInfoScript.ClientPlayer)
            RespawnTime = kill.KilledPlayerStat.RespawnTime.AsFloat;
    }

    /// <summary>The empty places of a kill's helpers name nobody, and are passed over.</summary>
    private void Keep(params ReadOnlySpan<PlayerStat> stats)
    {
        foreach (var stat in stats)
        {
            if (Stats.ContainsKey(stat.Player))
                Stats[stat.Player] = stat;
        }
    }

    private void OnLocalCharacterDies()
    {
        uiManager.DeadOverlay.SetActive(true);
        ShowRespawnTime();
    }

    private void OnLocalCharacterRespawns()
    {
        uiManager.DeadOverlay.SetActive(false);
        RespawnTime = 0;
    }
}
