/*
 * Rebuilds its tiles from nothing on each Show, so one row can serve reward after reward.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The tiles of a reward: its currencies first, then its items.</summary>
public sealed class RewardRow(float tileSize, bool named = false) : Row(gap: Theme.SmallGap)
{
    public void Show(IEnumerable<CurrencyRewardData> currencies, params IEnumerable<string> itemIds)
    {
        DestroyChildren();
        foreach (var currency in currencies)
            AddTile().ShowItem(currency);

        // OfType drops any null that the lookup returns, so an id without a catalogue item leaves
        // no tile.
        foreach (var item in itemIds.Select(GameManager.Instance.ItemManager.GetCatalogItem).OfType<CatalogItem>())
            AddTile().ShowItem(item, 1);
    }

    private ItemDetailScript AddTile() => AddChild(new ItemDetailScript(tileSize, named));
}
