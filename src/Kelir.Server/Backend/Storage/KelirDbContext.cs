/*
 * Maps the row classes to SQLite tables and offers the lookups that calls share. The lookups by
 * key first search the rows this context already tracks and only then run a compiled query,
 * because a query sees the database alone and would miss a row added but not yet saved. Rows they
 * return are tracked, so a change to one is written by the next SaveChanges. OnModelCreating sets
 * the keys and indexes on which those lookups rely.
 */
using Microsoft.EntityFrameworkCore;

namespace Kelir.Server.Backend;

/// <summary>The back end's tables. A change here needs a migration; the project file says how to make one.</summary>
internal sealed class KelirDbContext(DbContextOptions<KelirDbContext> options) : DbContext(options)
{
    // The lookups that nearly every call makes, compiled once.
    private static readonly Func<KelirDbContext, string, Account?> QueryAccount = EF.CompileQuery(
        (KelirDbContext db, string id) => db.Accounts.FirstOrDefault(row => row.Id == id));

    private static readonly Func<KelirDbContext, string, string, Document?> QueryDocument = EF.CompileQuery(
        (KelirDbContext db, string id, string key) =>
            db.Documents.FirstOrDefault(row => row.AccountId == id && row.Key == key));

    /// <summary>
    /// Asks only whether the row exists, and so loads and tracks nothing.
    /// </summary>
    private static readonly Func<KelirDbContext, string, string, bool> QueryReceipt = EF.CompileQuery(
        (KelirDbContext db, string id, string key) => db.Receipts.Any(row => row.AccountId == id && row.Key == key));

    /// <summary>
    /// The rows are read as the result is enumerated, which LoadItems does at once, sorting them in
    /// memory.
    /// </summary>
    private static readonly Func<KelirDbContext, string, IEnumerable<OwnedItem>> QueryItems = EF.CompileQuery(
        (KelirDbContext db, string id) => db.Items.Where(row => row.AccountId == id));

    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Credential> Credentials => Set<Credential>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<OwnedItem> Items => Set<OwnedItem>();
    public DbSet<Friendship> Friendships => Set<Friendship>();
    public DbSet<Document> Documents => Set<Document>();
    public DbSet<Receipt> Receipts => Set<Receipt>();
    public DbSet<PlayerEvent> Events => Set<PlayerEvent>();

    public Account? FindAccount(string id) => Accounts.Local.FindEntry(id)?.Entity ?? QueryAccount(this, id);

    /// <summary>Like the other lookups by key, it also sees a row that is not saved yet.</summary>
    public Document? FindDocument(string accountId, string key) =>
        Documents.Local.FindEntryUntyped([accountId, key])?.Entity ?? QueryDocument(this, accountId, key);

    /// <summary>
    /// The key values must stand in the order in which OnModelCreating declares them: account
    /// first, then key.
    /// </summary>
    public bool HasReceipt(string accountId, string key) =>
        Receipts.Local.FindEntryUntyped([accountId, key]) is not null || QueryReceipt(this, accountId, key);

    /// <summary>A player's saved items, oldest first.</summary>
    public List<OwnedItem> LoadItems(string accountId) => [.. QueryItems(this, accountId).OrderBy(row => row.Id)];

    protected override void OnModelCreating(ModelBuilder model)
    {
        // NOCASE ignores the case of ASCII letters only, so "Ana" and "ANA" count as the same name
        // under the unique index below. SQLite treats nulls as distinct there, so any number of
        // players may still be without a name.
        model.Entity<Account>().Property(account => account.DisplayName).UseCollation("NOCASE");
        model.Entity<Account>().HasIndex(account => account.DisplayName).IsUnique();
        model.Entity<Credential>().HasKey(credential => credential.Hash);
        model.Entity<Session>().HasKey(session => session.Hash);
        model.Entity<Session>().HasIndex(session => session.AccountId);
        // A player has one row for each kind of item; owning more raises its Count.
        model.Entity<OwnedItem>().HasIndex(item => new { item.AccountId, item.ItemId }).IsUnique();
        // With AccountId first, the key's index also serves queries for all of one player's rows.
        model.Entity<Friendship>().HasKey(friendship => new { friendship.AccountId, friendship.OtherId });
        model.Entity<Document>().HasKey(document => new { document.AccountId, document.Key });
        model.Entity<Receipt>().HasKey(receipt => new { receipt.AccountId, receipt.Key });
    }
}
