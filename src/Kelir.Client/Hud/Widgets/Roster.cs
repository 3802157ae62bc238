using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>What the HUD asks about the players of the match.</summary>
internal static class Roster
{
    public static LocalRuntimePlayer? Find(HudScope? match, PlayerRef player) =>
        match?.Roster.GetRuntimePlayerData(player);

    /// <summary>The sprite key of the portrait of the player's skin.</summary>
    public static string PortraitOf(HudScope? match, PlayerRef player) =>
        PortraitOf(Find(match, player)?.characterSkin);

    public static string PortraitOf(string? skinId) =>
        string.IsNullOrEmpty(skinId) ? SpriteDatabase.Blank : HeroDatabase.Instance.GetHeroPortrait(skinId);

    /// <summary>The match controller's copy of the player's statistics.</summary>
    public static PlayerStat StatOf(HudScope? match, PlayerRef player) =>
        match?.Controller.SetStatistic(player) ?? default;
}
