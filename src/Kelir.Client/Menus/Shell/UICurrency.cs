/*
 * Copies the player's gold, diamonds and tokens into the labels when shown, when enabled and on
 * each currency event while enabled.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The player's three balances, shown over the hub screens.</summary>
public sealed partial class UICurrency : UIMenu
{
    private readonly Subscriptions listening = new();

    public override void OnShowScreen() => UpdateCurrencyDisplay();

    public void UpdateCurrencyDisplay()
    {
        var account = Game.Player.playerData;
        coinText.Text = account.OwnedGold.ToString(CultureInfo.InvariantCulture);
        diamondText.Text = account.OwnedDiamond.ToString(CultureInfo.InvariantCulture);
        tokenText.Text = account.OwnedToken.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        // Redrawn here as well, because changes made while disabled were not heard.
        UpdateCurrencyDisplay();
        listening.On(EventManager.instance.onCurrencyUpdated, UpdateCurrencyDisplay);
    }

    /// <summary>
    /// The next OnEnable subscribes through this same Subscriptions object again.
    /// </summary>
    protected override void OnDisable() => listening.Dispose();
}
