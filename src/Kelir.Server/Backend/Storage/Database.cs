using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Kelir.Server.Backend;

/// <summary>The SQLite file: any number of readers at once, and one writer at a time.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "kelir.db";

    private const int BusyTimeoutSeconds = 3;
    private const int SqliteBusy = 5;

    private readonly SemaphoreSlim writer = new(1);
    private readonly ContextPool contexts;

    private Database(string path)
    {
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            DefaultTimeout = BusyTimeoutSeconds,
            Pooling = false,
        };

        contexts = new ContextPool(connection.ToString());
    }

    /// <summary>Creates the file or brings it up to date. The caller must hold the data folder's lock.</summary>
    /// <exception cref="ServerStartException">It is locked, damaged or too new, and was left as it is.</exception>
    public static Database Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var database = new Database(path);

        try
        {
            return database.contexts.Use(db =>
            {
                Prepare(db, path);
                return database;
            });
        }
        catch (SqliteException failure)
        {
            database.Dispose();

            var trouble = failure.SqliteErrorCode == SqliteBusy ? "locked by another program" : "damaged or unreadable";
            throw new ServerStartException($"The database {path} is {trouble}. {failure.Message}", failure);
        }
        catch (ServerStartException)
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Runs work as one transaction, which is on disk when this returns. If it throws, nothing is.</summary>
    public async ValueTask<T> WriteAsync<T>(Func<KelirDbContext, T> work)
    {
        await writer.WaitAsync();
        try
        {
            return contexts.Use(db =>
            {
                var result = work(db);
                db.SaveChanges();

                return result;
            });
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Runs work that usually only reads, without waiting for the writer. When it turns out to change something, that
    /// run is thrown away and it runs again as <see cref="WriteAsync"/>; so work that writes may have no other effect.
    /// </summary>
    public ValueTask<T> RunAsync<T>(Func<KelirDbContext, T> work)
    {
        var (result, wrote) = contexts.Use(db => (work(db), db.ChangeTracker.HasChanges()));
        return wrote ? WriteAsync(work) : ValueTask.FromResult(result);
    }

    public void Dispose() => contexts.Dispose();

    private static void Prepare(KelirDbContext db, string path)
    {
        var health = db.Database.SqlQueryRaw<string>("PRAGMA quick_check(1)").AsEnumerable().First();
        if (health != "ok")
            throw new ServerStartException($"The database {path} is damaged or unreadable. {health}");

        var known = db.Database.GetMigrations().ToList();
        var applied = db.Database.GetAppliedMigrations().ToList();
        if (applied.Except(known).Any())
            throw new ServerStartException($"The database {path} was made by a newer version of the server.");

        // Taking the write lock once shows now, and not at the first purchase, that another program holds it.
        db.Database.BeginTransaction().Dispose();
        db.Database.ExecuteSqlRaw("PRAGMA journal_mode = WAL");
        if (applied.Count == known.Count)
            return;

        // A server killed while migrating leaves this marker behind, and the next would wait on it for ever.
        db.Database.ExecuteSqlRaw("DROP TABLE IF EXISTS __EFMigrationsLock");
        db.Database.Migrate();
    }
}
