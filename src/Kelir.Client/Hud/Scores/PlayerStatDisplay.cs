using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>One player's portrait, name, kills, deaths and assists. A subclass lays out those that it wants.</summary>
public abstract class PlayerStatDisplay(float portraitSize = 68) : HudWidget
{
    public PlayerRef Player { get; private set; } = PlayerRef.None;

    protected Medallion playerCharImg { get; } = new(portraitSize);

    protected Label playerName { get; } = new("", Theme.Strong);

    protected Label kill { get; } = HudArt.Figure("0");

    protected Label death { get; } = HudArt.Figure("0");

    protected Label assist { get; } = HudArt.Figure("0");

    /// <param name="match">The match whose roster names the player, handed over by the board, as a row is filled
    /// before it is placed.</param>
    public void SetDisplay(HudScope? match, PlayerRef player, TeamEnum team)
    {
        Player = player;
        playerCharImg.Show(Roster.PortraitOf(match, player), ClientInfoScript.IsBlueTeam(team));
        playerName.Text = Roster.Find(match, player)?.PlayerName ?? "";
    }

    public void UpdateStats(PlayerStat stat) => ShowTally(stat.Kills, stat.Deaths, stat.Assists);

    public virtual void SetDisplayDeadStatus(bool isAlive) =>
        (playerCharImg.Greyscale, playerCharImg.Tint) = (!isAlive, Color.White.Shade(isAlive ? 1 : 0.45f));

    protected void ShowTally(int kills, int deaths, int assists) =>
        (kill.Text, death.Text, assist.Text) = (Numerals.Of(kills), Numerals.Of(deaths), Numerals.Of(assists));

    /// <summary>The three numbers with strokes between them.</summary>
    protected Row Tally(float size = 29)
    {
        kill.Style = death.Style = assist.Style = Theme.Subheading with { Size = size };
        return new Row(Align.Centre, size / 4) { kill, Stroke(), death, Stroke(), assist };

        Label Stroke() => new("/", Theme.Small);
    }
}
