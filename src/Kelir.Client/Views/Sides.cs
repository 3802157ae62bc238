using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Whichever team the viewer plays for is shown as blue.</summary>
public static class Sides
{
    public static readonly Color Own = Color.FromHex(0x4C9BFF);
    public static readonly Color Other = Color.FromHex(0xFF4560);
    public static readonly Color Self = Color.FromHex(0x62DE8C);

    /// <summary>The heading at which a thing faces the viewer.</summary>
    public static float ViewerHeading => ClientInfoScript.IsBlueTeam() ? 0 : 180;

    public static bool IsOwn(TeamEnum team) => ClientInfoScript.IsBlueTeam(team);

    public static TeamEnum Relative(TeamEnum team) =>
        team == TeamEnum.Neutral ? team : IsOwn(team) ? TeamEnum.BlueTeam : TeamEnum.RedTeam;

    public static Color ColorOf(TeamEnum team) => IsOwn(team) ? Own : Other;
}
