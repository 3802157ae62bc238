using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Kelir.Server.Backend;

/// <summary>Gives the migration tool the model, without a database.</summary>
internal sealed class MigrationContextFactory : IDesignTimeDbContextFactory<KelirDbContext>
{
    public KelirDbContext CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<KelirDbContext>().UseSqlite().Options);
}
