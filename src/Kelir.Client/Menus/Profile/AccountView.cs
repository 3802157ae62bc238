using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>A screen that shows the account, and is filled anew when it is shown or the statistics change.</summary>
public abstract class AccountView : UIMenu
{
    protected static PlayerData Account => GameManager.Instance.Player.playerData;

    public override void Init() => GameManager.Instance.Player.OnPlayerStatisticUpdated += Fill;

    public override void OnShowScreen() => Fill();

    protected abstract void Fill();

    protected override void OnDestroy() => GameManager.Instance.Player.OnPlayerStatisticUpdated -= Fill;
}
