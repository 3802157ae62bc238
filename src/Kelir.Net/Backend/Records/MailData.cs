using System.Text.Json.Serialization;

namespace Kelir.Net.Backend;

/// <summary>A mail in a player's inbox.</summary>
public sealed class MailData
{
    public string id { get; set; } = "";
    public string senderName { get; set; } = "";
    public string title { get; set; } = "";
    public string content { get; set; } = "";
    public bool claimed { get; set; }
    public bool read { get; set; }

    /// <summary>The last day on which the mail is kept, as "yyyy-MM-dd".</summary>
    public string expiryDate { get; set; } = "";

    public List<CurrencyRewardData> currencyRewards { get; set; } = [];

    /// <summary>Catalogue item ids, granted once each.</summary>
    public List<string> itemRewards { get; set; } = [];

    [JsonIgnore]
    public bool IsGift => currencyRewards.Count > 0 || itemRewards.Count > 0;
}

/// <summary>The mails to claim or to mark as read.</summary>
public sealed record MailArgument(List<string> mailIds);
