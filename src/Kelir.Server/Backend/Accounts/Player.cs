using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>An account as the rules see it during one call.</summary>
internal sealed class Player(Call call, Account account)
{
    private const int TopRank = 15;

    public string Id => account.Id;
    public Account Account => account;
    public int Level => LevelCurve.Locate(account.Experience).Level;
    public Belongings Belongings => field ??= new Belongings(call, account);

    public PlayerProfile Profile => new(Id, account.DisplayName ?? "", account.Avatar, new()
    {
        [Statistics.Level] = Level,
        [Statistics.Experience] = account.Experience,
        [Statistics.CreditPoint] = account.CreditPoint,
        [Statistics.Rank] = Math.Min(TopRank, account.Wins / call.Rules.Rewards.WinsPerRank),
        [Statistics.WinTotal] = account.Wins,
        [Statistics.LoseTotal] = account.Losses,
        [Statistics.MVPTotal] = account.MvpCount,
        [Statistics.CasualMatchTotal] = account.Wins + account.Losses,

        // No game mode raises these two.
        [Statistics.LikesTotal] = 0,
        [Statistics.RankedMatchTotal] = 0,
    });

    /// <summary>What is left of the player's time out of the queues; null when there is none.</summary>
    public Penalty? Penalty => account.PenaltyEnds > call.Now
        ? new Penalty((account.PenaltyEnds - call.Now).TotalSeconds, account.PenaltyReason)
        : null;

    public void AddCredit(int points) =>
        account.CreditPoint = Math.Clamp(account.CreditPoint + points, 0, CreditBands.TopScore);

    public bool HasReceipt(string key) => call.Db.HasReceipt(Id, key);

    /// <summary>True the first time only. This is what makes a grant safe to ask for again.</summary>
    public bool IssueReceipt(string key)
    {
        if (HasReceipt(key))
            return false;

        call.Db.Receipts.Add(new Receipt(Id, key, call.Now));
        return true;
    }

    /// <summary>The value kept under a key, or an empty one.</summary>
    public T Read<T>(string key)
        where T : new() =>
        call.Db.FindDocument(Id, key) is { } document ? BackendJson.Read<T>(document.Value) : new T();

    public void Write<T>(string key, T value) => WriteText(key, BackendJson.Write(value));

    public void WriteText(string key, string text)
    {
        var document = call.Db.FindDocument(Id, key) ?? call.Db.Add(new Document { AccountId = Id, Key = key }).Entity;

        document.Value = text;
        document.UpdatedAt = call.Now;
    }
}
