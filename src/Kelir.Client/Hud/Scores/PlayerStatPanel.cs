using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Lists players in two columns: the viewer's side, shown as blue, and the other.</summary>
public abstract class PlayerStatPanel(Widget blueTeamPanel, Widget redTeamPanel) : HudWidget
{
    protected PlayerStatPanel() : this(new Column(gap: Theme.SmallGap), new Column(gap: Theme.SmallGap))
    {
    }

    protected Widget BlueTeamPanel => blueTeamPanel;

    protected Widget RedTeamPanel => redTeamPanel;

    protected void InstantiatePanelContent(PlayerStatDisplay row, TeamEnum team) =>
        (ClientInfoScript.IsBlueTeam(team) ? BlueTeamPanel : RedTeamPanel).Add(row);
}
