namespace Kelir.Net.Backend;

/// <summary>Bonus percentages, summed over the active boosters.</summary>
public readonly record struct RewardMultipliers(int expMultiplier, int goldMultiplier);

/// <summary>How boosters run out, the same on the reward screen as on the back end.</summary>
public static class Boosters
{
    /// <summary>Sums the bonuses for a match that just ended, counts the match off and drops what is spent.</summary>
    public static RewardMultipliers SpendOnMatch(List<ActiveBoosterData> boosters, DateTimeOffset now)
    {
        DropSpent(boosters, now);

        var rewards = boosters.SelectMany(booster => booster.boostData.boostedRewards).ToList();
        int Sum(string id) => rewards.Where(reward => reward.id == id).Sum(reward => reward.value);

        foreach (var data in boosters.Select(booster => booster.boostData))
        {
            if (data.duration.id == BoosterDuration.Match)
                data.duration = data.duration with { value = data.duration.value - 1 };
        }

        DropSpent(boosters, now);
        return new RewardMultipliers(Sum(Currencies.Experience), Sum(Currencies.Gold));
    }

    public static void DropSpent(List<ActiveBoosterData> boosters, DateTimeOffset now) =>
        boosters.RemoveAll(booster => !IsRunning(booster.boostData.duration, now));

    private static bool IsRunning(BoosterDuration duration, DateTimeOffset now) => duration.id switch
    {
        BoosterDuration.Time => now.ToUnixTimeMilliseconds() < duration.timestamp + duration.value,
        BoosterDuration.Match => duration.value > 0,
        _ => false,
    };
}
