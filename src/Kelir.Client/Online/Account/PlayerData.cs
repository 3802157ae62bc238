/*
 * Holds one account's state in memory, which PlayerScript fills as back-end answers arrive. A
 * newly read profile replaces the whole object, so its lists start empty again and a reference
 * kept from before goes stale.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>The player's account, as far as the client has read it.</summary>
public sealed class PlayerData
{
    public string accountId { get; set; } = "";

    public ProfileData profileData { get; set; } = new();

    public Dictionary<string, int> stats { get; } = [];

    public List<string> ownedHeroesList { get; set; } = [];

    /// <summary>The heroes that have been played, in the order of the hero database.</summary>
    public List<HeroRecordPair> heroCustomDataList { get; set; } = [];

    /// <summary>
    /// Worked out only when InitHeroRecords runs; assigning heroCustomDataList alone leaves the old
    /// figures here.
    /// </summary>
    public HeroRecords heroRecords { get; private set; } = new();

    public List<MatchHistory> matchHistoryList { get; set; } = [];

    /// <summary>The consumables.</summary>
    public List<ItemInstance> playerInventoryList { get; set; } = [];

    public List<ItemInstance> playerSkinList { get; set; } = [];

    public List<string> playerAvatarList { get; set; } = [];

    public bool tutorialCompleted { get; set; }

    public bool isCreditRewardClaimed { get; set; }

    public int expBoosterUses { get; set; }

    /// <summary>
    /// Each assignment raises the currency event, even for an equal value. An inventory answer sets
    /// gold, diamonds and tokens in turn, so it raises three events.
    /// </summary>
    public float OwnedGold { get; set => SetBalance(ref field, value); }

    public float OwnedDiamond { get; set => SetBalance(ref field, value); }

    public float OwnedToken { get; set => SetBalance(ref field, value); }

    /// <summary>
    /// A statistic that was never stored reads as 0, just like a stored 0.
    /// </summary>
    public int GetStat(string statName) => stats.GetValueOrDefault(statName);

    public void SetStat(string statName, int value) => stats[statName] = value;

    public bool IsSkinOwned(string skinId) => playerSkinList.Exists(skin => skin.ItemId == skinId);

    public void InitHeroRecords() => heroRecords = new HeroRecords(heroCustomDataList);

    private static void SetBalance(ref float balance, float value)
    {
        // Stored before the event is raised, so a handler that reads the balance gets the new
        // value.
        balance = value;
        EventManager.instance.CurrencyUpdated();
    }
}
