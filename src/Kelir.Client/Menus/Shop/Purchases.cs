/*
 * Applies granted items to the player's lists and, for a purchase, takes their prices off the
 * balances, then announces the change. Coupons take the same path with arePaidFor false.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>
/// Brings the account in memory in line with what the back end has granted, without reading it again.
/// </summary>
internal static class Purchases
{
    public static void Record(PlayerData account, List<ItemInstance> granted, bool arePaidFor)
    {
        foreach (var item in granted)
            Add(account, item);

        if (arePaidFor)
        {
            // Each item counts at its own unit price: two granted at 30 gold each lower OwnedGold
            // by 60.
            account.OwnedDiamond -= Spent(Currencies.Diamond);
            account.OwnedToken -= Spent(Currencies.Token);
            account.OwnedGold -= Spent(Currencies.Gold);
        }

        // Raised last, so that listeners read finished lists and balances.
        EventManager.instance.InventoryUpdated();

        int Spent(string currency) => granted.Where(item => item.UnitCurrency == currency).Sum(item => item.UnitPrice);
    }

    private static void Add(PlayerData account, ItemInstance item)
    {
        // An item already in the inventory list gains one use instead of a second entry.
        if (account.playerInventoryList?.Find(held => held.ItemId == item.ItemId) is { } stack)
        {
            stack.RemainingUses++;
            return;
        }

        // An item of another class joins no list, and a list that is null is skipped.
        switch (item.ItemClass)
        {
            case ItemClasses.Heroes:
                account.ownedHeroesList?.Add(item.ItemId);
                break;
            case ItemClasses.Skin:
                account.playerSkinList?.Add(item);
                break;
            case ItemClasses.Consumables:
                account.playerInventoryList?.Add(item);
                break;
            case ItemClasses.Avatar:
                account.playerAvatarList?.Add(item.ItemId);
                break;
        }
    }
}
