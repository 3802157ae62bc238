namespace Kelir.Net.Backend;

/// <summary>A booster that is running. The item id is also the key of its icon.</summary>
public readonly record struct ActiveBoosterData(string itemId, BoostData boostData);

/// <summary>What a booster raises, in percent, and for how long.</summary>
public sealed class BoostData
{
    public List<IdValuePair> boostedRewards { get; set; } = [];
    public BoosterDuration duration { get; set; }
}

/// <summary>How long a booster runs.</summary>
/// <param name="id"><see cref="Time"/> or <see cref="Match"/>.</param>
/// <param name="timestamp">When it was activated, in Unix milliseconds.</param>
/// <param name="value">Milliseconds from then, or matches left.</param>
public readonly record struct BoosterDuration(string id, long timestamp, long value)
{
    public const string Time = "time";
    public const string Match = "match";
}

/// <summary>Uses a booster from the caller's inventory.</summary>
public sealed record ConsumeBoosterArgument(string AccountId, string ItemId) : RepeatableRequest
{
    public const string Missing = "error";
    public const string Consumed = "success";
}
