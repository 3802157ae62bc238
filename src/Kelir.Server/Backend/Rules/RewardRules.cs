namespace Kelir.Server.Backend;

/// <summary>What players are given, apart from match pay, quests and the weekly conduct reward.</summary>
internal sealed class RewardRules
{
    public Reward NewAccount { get; init; } = new();
    public MailRule WelcomeMail { get; init; } = new();
    public Reward Tutorial { get; init; } = new();
    public Reward FirstMatchOfTheDay { get; init; } = new();
    public Reward EveryLevel { get; init; } = new();

    /// <summary>What particular levels add to <see cref="EveryLevel"/>.</summary>
    public Dictionary<int, Reward> Levels { get; init; } = [];

    /// <summary>The items of each coupon code, written in capitals. Each account may redeem a code once.</summary>
    public Dictionary<string, List<string>> Coupons { get; init; } = [];

    public int WinsPerRank { get; init; }

    /// <summary>Kills, deaths or assists beyond this count in one match are not believed.</summary>
    public ushort MaxTakedowns { get; init; }

    /// <summary>Damage or healing beyond this amount in one match is not believed.</summary>
    public int MaxDamage { get; init; }

    public IEnumerable<Reward> All =>
    [
        NewAccount, WelcomeMail.Gift, Tutorial, FirstMatchOfTheDay, EveryLevel, .. Levels.Values,
        .. Coupons.Values.Select(items => new Reward { Items = items }),
    ];
}

/// <summary>A mail that the back end sends.</summary>
internal sealed class MailRule
{
    public string Sender { get; init; } = "";
    public string Title { get; init; } = "";
    public string Content { get; init; } = "";
    public int KeptForDays { get; init; }
    public Reward Gift { get; init; } = new();
}
