using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>A screen that shows the account, and is filled anew when it is shown or the statistics change.</summary>
public abstract class AccountView : UIMenu
{
    protected PlayerData Account => Game.Player.playerData;

    private readonly Subscriptions listening = new();

    public override void Init() => listening.On(Game.Player.OnPlayerStatisticUpdated, Fill);

    public override void OnShowScreen() => Fill();

    protected abstract void Fill();

    protected override void OnDestroy() => listening.Dispose();
}
