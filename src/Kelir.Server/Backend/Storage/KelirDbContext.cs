using Microsoft.EntityFrameworkCore;

namespace Kelir.Server.Backend;

/// <summary>The back end's tables. A change here needs a migration; the project file says how to make one.</summary>
internal sealed class KelirDbContext(DbContextOptions<KelirDbContext> options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Credential> Credentials => Set<Credential>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<OwnedItem> Items => Set<OwnedItem>();
    public DbSet<Friendship> Friendships => Set<Friendship>();
    public DbSet<Document> Documents => Set<Document>();
    public DbSet<Receipt> Receipts => Set<Receipt>();
    public DbSet<PlayerEvent> Events => Set<PlayerEvent>();

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<Account>().Property(account => account.DisplayName).UseCollation("NOCASE");
        model.Entity<Account>().HasIndex(account => account.DisplayName).IsUnique();
        model.Entity<Credential>().HasKey(credential => credential.Hash);
        model.Entity<Session>().HasKey(session => session.Hash);
        model.Entity<Session>().HasIndex(session => session.AccountId);
        model.Entity<OwnedItem>().HasIndex(item => new { item.AccountId, item.ItemId }).IsUnique();
        model.Entity<Friendship>().HasKey(friendship => new { friendship.AccountId, friendship.OtherId });
        model.Entity<Document>().HasKey(document => new { document.AccountId, document.Key });
        model.Entity<Receipt>().HasKey(receipt => new { receipt.AccountId, receipt.Key });
    }
}
