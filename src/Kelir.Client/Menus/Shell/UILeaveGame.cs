using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>A lone button over the match that leaves it for the choice of modes.</summary>
public sealed partial class UILeaveGame : UIMenu, ILeaveGameScreen
{
    public override void OnShowScreen() => uiManager.ShowBackgrounds(false);

    public override void OnHideScreen() => uiManager.ShowBackgrounds(true);

    public void OnLeaveClicked() => uiManager.roomManager.AbandonMatch(this);
}
