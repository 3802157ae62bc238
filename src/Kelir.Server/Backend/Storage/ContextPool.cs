using System.Collections.Concurrent;
using Microsoft.EntityFrameworkCore;

namespace Kelir.Server.Backend;

/// <summary>Contexts whose connections stay open, since opening one costs more than the query that follows.</summary>
internal sealed class ContextPool(string connectionString) : IDisposable
{
    private readonly ConcurrentBag<KelirDbContext> idle = [];

    private readonly DbContextOptions<KelirDbContext> options =
        new DbContextOptionsBuilder<KelirDbContext>().UseSqlite(connectionString).Options;

    /// <summary>Lends a context to some work, and afterwards forgets whatever the work did not save.</summary>
    public T Use<T>(Func<KelirDbContext, T> work)
    {
        var db = idle.TryTake(out var kept) ? kept : new KelirDbContext(options);
        try
        {
            if (kept is null)
                db.Database.OpenConnection();

            return work(db);
        }
        finally
        {
            db.ChangeTracker.Clear();
            idle.Add(db);
        }
    }

    public void Dispose()
    {
        while (idle.TryTake(out var db))
            db.Dispose();
    }
}
