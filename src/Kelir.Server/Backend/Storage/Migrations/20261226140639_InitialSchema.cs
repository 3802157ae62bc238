/*
 * Creates the back end's eight tables and their indexes in an empty database, and drops them again
 * on the way down. Database.Prepare runs it through Migrate when a file lacks it, and EF Core then
 * records it as applied. A file that has it never runs it again, so a later change to the tables
 * belongs in a new migration, together with the model in KelirDbContext. No table has a foreign
 * key: SQLite will not remove or refuse rows whose account is missing, so the code must keep them
 * consistent.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Kelir.Server.Backend.Storage.Migrations
{
    /// <inheritdoc />
    public partial class InitialSchema : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // DisplayName alone may be null, for a player who has not chosen a name. The columns
            // have no defaults in the database; starting values such as a RewardedLevel of 1 come
            // from the Account class, so a row inserted by hand must supply them all.
            migrationBuilder.CreateTable(
                name: "Accounts",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    DisplayName = table.Column<string>(type: "TEXT", nullable: true, collation: "NOCASE"),
                    Avatar = table.Column<string>(type: "TEXT", nullable: false),
                    Gold = table.Column<int>(type: "INTEGER", nullable: false),
                    Diamonds = table.Column<int>(type: "INTEGER", nullable: false),
                    Tokens = table.Column<int>(type: "INTEGER", nullable: false),
                    Experience = table.Column<int>(type: "INTEGER", nullable: false),
                    RewardedLevel = table.Column<int>(type: "INTEGER", nullable: false),
                    CreditPoint = table.Column<int>(type: "INTEGER", nullable: false),
                    Wins = table.Column<int>(type: "INTEGER", nullable: false),
                    Losses = table.Column<int>(type: "INTEGER", nullable: false),
                    MvpCount = table.Column<int>(type: "INTEGER", nullable: false),
                    PenaltyEnds = table.Column<DateTimeOffset>(type: "TEXT", nullable: false),
                    PenaltyReason = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // SQLite lets a text primary key hold null unless the column forbids it, so
                    // the "nullable: false" on Id matters.
                    table.PrimaryKey("PK_Accounts", x => x.Id);
                });

            // Several rows may name the same account, one for each way into it. PasswordHash stays
            // null for a way in that has no password.
            migrationBuilder.CreateTable(
                name: "Credentials",
                columns: table => new
                {
                    Hash = table.Column<string>(type: "TEXT", nullable: false),
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // With the hash as the key, one credential can lead to one account only.
                    table.PrimaryKey("PK_Credentials", x => x.Hash);
                });

            // Each row holds one value of one player's data, as text.
            migrationBuilder.CreateTable(
                name: "Documents",
                columns: table => new
                {
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    Key = table.Column<string>(type: "TEXT", nullable: false),
                    Value = table.Column<string>(type: "TEXT", nullable: false),
                    UpdatedAt = table.Column<DateTimeOffset>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Two players may use the same key, but one player has a single value under
                    // it, so a new value must update the row and not add another.
                    table.PrimaryKey("PK_Documents", x => new { x.AccountId, x.Key });
                });

            // Autoincrement keeps SQLite from reusing the id of a deleted row, so ascending ids
            // give the order in which events were inserted.
            migrationBuilder.CreateTable(
                name: "Events",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTimeOffset>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Events", x => x.Id);
                });

            // A pair of players takes two rows, (A, B) and (B, A), each with its own Tag. Nothing
            // in the table ties them together, so code that changes one must change the other.
            migrationBuilder.CreateTable(
                name: "Friendships",
                columns: table => new
                {
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    OtherId = table.Column<string>(type: "TEXT", nullable: false),
                    Tag = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Friendships", x => new { x.AccountId, x.OtherId });
                });

            // The Id exists to give the inventory its order: LoadItems sorts by it. What
            // identifies an item to the rest of the code is AccountId with ItemId, which the
            // unique index further down guards.
            migrationBuilder.CreateTable(
                name: "Items",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    ItemId = table.Column<string>(type: "TEXT", nullable: false),
                    Count = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Items", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Receipts",
                columns: table => new
                {
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    Key = table.Column<string>(type: "TEXT", nullable: false),
                    IssuedAt = table.Column<DateTimeOffset>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // This key is what makes a receipt single: a second insert for the same
                    // account and key fails, and the transaction it belongs to is rolled back with
                    // it.
                    table.PrimaryKey("PK_Receipts", x => new { x.AccountId, x.Key });
                });

            // EF Core keeps a DateTimeOffset as text in SQLite and does not translate comparisons
            // of it into SQL, so a query cannot simply filter on ExpiresAt.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Hash = table.Column<string>(type: "TEXT", nullable: false),
                    AccountId = table.Column<string>(type: "TEXT", nullable: false),
                    ExpiresAt = table.Column<DateTimeOffset>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.Hash);
                });

            // The index takes its collation from the column, so names that differ only in the case
            // of ASCII letters collide. Rows with a null name do not.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_DisplayName",
                table: "Accounts",
                column: "DisplayName",
                unique: true);

            // AccountId comes first, so the same index also finds a player's whole inventory.
            migrationBuilder.CreateIndex(
                name: "IX_Items_AccountId_ItemId",
                table: "Items",
                columns: new[] { "AccountId", "ItemId" },
                unique: true);

            // Sessions are keyed by hash, so without this index finding those of one account would
            // mean reading the whole table. It is not unique, as an account may have several
            // sessions.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccountId",
                table: "Sessions",
                column: "AccountId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table deletes its rows and its indexes, so going back loses all player
            // data. With no foreign keys, the order of the drops does not matter. Migrate without
            // a target only goes forward, so starting the server does not run this.
            migrationBuilder.DropTable(
                name: "Accounts");

            migrationBuilder.DropTable(
                name: "Credentials");

            migrationBuilder.DropTable(
                name: "Documents");

            migrationBuilder.DropTable(
                name: "Events");

            migrationBuilder.DropTable(
                name: "Friendships");

            migrationBuilder.DropTable(
                name: "Items");

            migrationBuilder.DropTable(
                name: "Receipts");

            migrationBuilder.DropTable(
                name: "Sessions");
        }
    }
}
