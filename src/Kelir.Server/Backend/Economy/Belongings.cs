using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>A player's balances and items.</summary>
internal sealed class Belongings(Call call, Account account)
{
    private Catalog Catalog => call.Rules.Catalog;

    private List<OwnedItem> Items => field ??= call.Db.LoadItems(account.Id);

    public bool Owns(string itemId) => Find(itemId) is not null;

    /// <summary>Items that have left the catalogue stay in the database, but are not shown.</summary>
    public Inventory ToInventory() => new(
        [
            .. Items.Where(item => Catalog.Items.ContainsKey(item.ItemId))
                .Select(item => Catalog.Describe(item.ItemId, item.Count)),
        ],
        new()
        {
            [Currencies.Gold] = account.Gold,
            [Currencies.Diamond] = account.Diamonds,
            [Currencies.Token] = account.Tokens,
        });

    public void Grant(Reward reward)
    {
        foreach (var (currency, amount) in reward.Currency)
            Add(currency, amount);

        foreach (var itemId in reward.Items)
            Give(itemId);
    }

    /// <summary>Changes a balance; a negative amount is a payment.</summary>
    /// <exception cref="BackendException">The player cannot pay.</exception>
    public void Add(RewardType currency, int amount)
    {
        int Changed(int balance) => balance + (long)amount is >= 0 and var sum
            ? int.CreateSaturating(sum)
            : throw new BackendException(BackendErrorCode.InsufficientFunds, "You cannot afford that.");

        switch (currency)
        {
            case RewardType.GO:
                account.Gold = Changed(account.Gold);
                break;
            case RewardType.DI:
                account.Diamonds = Changed(account.Diamonds);
                break;
            case RewardType.TO:
                account.Tokens = Changed(account.Tokens);
                break;
            case RewardType.XP:
                account.Experience = Changed(account.Experience);
                break;
        }
    }

    /// <summary>Adds an item and those that come with it. A second of what does not stack changes nothing.</summary>
    public void Give(string itemId)
    {
        if (!Catalog.Items.TryGetValue(itemId, out var rule))
            return;

        if (Find(itemId) is { } held)
        {
            if (rule.Stacks)
                held.Count++;

            return;
        }

        Items.Add(call.Db.Items.Add(new OwnedItem { AccountId = account.Id, ItemId = itemId, Count = 1 }).Entity);
        rule.Includes.ForEach(Give);
    }

    /// <summary>Takes one of a consumable away. False when the player has none.</summary>
    public bool TryUse(string itemId)
    {
        if (Find(itemId) is not { } held)
            return false;

        if (--held.Count == 0)
        {
            Items.Remove(held);
            call.Db.Items.Remove(held);
        }

        return true;
    }

    private OwnedItem? Find(string itemId) => Items.Find(item => item.ItemId == itemId);
}
