/*
 * Shows the local player's tally from two sources: a score event carries the new numbers itself,
 * while a game state update has them read from the roster in a posted action. Spectators skip the
 * roster path, having no hero of their own.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>The local player's own kills, deaths and assists.</summary>
public sealed class KDACounter : PlayerStatDisplay
{
    public KDACounter() => Add(new Plate
    {
        new Row(gap: Theme.SmallGap)
        {
            new Icon(Glyphs.Swords, 26), kill.Wide(34),
            new Icon(HudArt.Get("fallen"), 26), death.Wide(34),
            new Icon(Glyphs.Friends, 26), assist.Wide(34),
        },
    });

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventScoreUpdated score)
            HandleScoreUpdated(score.PlayerData);
        else if (raised is EventGameStateUpdated && !ClientInfoScript.IsSpectator())
            World?.Post(() => UpdateStats(Roster.StatOf(ClientInfoScript.ClientPlayer)));
    }

    /// <summary>
    /// Takes the first of the event's four stats that belongs to the local hero; a kill that did
    /// not involve the hero leaves the tally as it was.
    /// </summary>
    private void HandleScoreUpdated(KillEventStats e)
    {
        PlayerStat[] involved = [e.KilledPlayerStat, e.KillerPlayerStat, e.AssistPlayerStat1, e.AssistPlayerStat2];

        foreach (var stat in involved)
        {
            // An unset entity is ruled out first, so an empty assist slot cannot match a local
            // hero that is unset too.
            if (!stat.CharEntity.IsNone && (EntityRef)stat.CharEntity == ClientInfoScript.PlayerCharacterEntityRef)
            {
                UpdateStats(stat);
                return;
            }
        }
    }
}
