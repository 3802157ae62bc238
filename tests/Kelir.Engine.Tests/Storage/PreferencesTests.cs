/*
 * Checks that preferences reach the disk without being closed and that a damaged store is copied
 * aside, not lost. Each test has its own scratch folder, and a second Preferences on it plays the
 * part of a restart, reading what the first one left in the file. Damage is made by writing
 * preferences.json by hand before opening it.
 */
using Kelir.Engine.Storage;

namespace Kelir.Engine.Tests.Storage;

public sealed class PreferencesTests : InScratchFolder
{
    [Fact]
    public void Changes_survive_without_a_clean_exit()
    {
        var first = new Preferences(Folder);
        first.SetFloat("volume", 0.25f);
        first.SetString("name", "Ségoro");
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        // The first instance was neither closed nor told to save, so its changes must already be
        // on disk.
        var second = new Preferences(Folder);

        Assert.Equal(0.25f, second.GetFloat("volume"));
        Assert.Equal("Ségoro", second.GetString("name"));
        Assert.False(second.HasKey("gone"));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_half_file_behind()
    {
        var path = Path.Combine(Folder, "preferences.json");
        // A directory in the file's place makes the write fail; finding it alone afterwards shows
        // that no temporary file stays behind.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, "{}"u8));
        Assert.Equal([path], Directory.GetFileSystemEntries(Folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"name\": \"cut of")]
    public void A_damaged_store_is_set_aside_and_the_defaults_hold(string contents)
    {
        File.WriteAllText(Path.Combine(Folder, "preferences.json"), contents);

        var preferences = new Preferences(Folder);
        // This saves a new store, which must leave the copy of the damaged one as it was.
        preferences.SetInt("volume", 3);

        Assert.Equal("default", preferences.GetString("name", "default"));
        Assert.Equal(contents, File.ReadAllText(Path.Combine(Folder, "preferences.json.damaged-1")));
    }

    [Theory]
    [InlineData("\"Rated\": 1", "1")]
    [InlineData("\"Rated\": true", "true")]
    [InlineData("\"Rated\": null", null)]
    [InlineData("\"Rated\": [1]", null)]
    [InlineData("\"Rated\": { \"by\": \"hand\" }", null)]
    [InlineData("\"Rated\": \"\\udc00\"", null)]
    public void One_value_written_wrongly_by_hand_costs_no_other(string entry, string? rated)
    {
        var store = Path.Combine(Folder, "preferences.json");
        // The entry sits between two good ones, so values both before and after it must survive. A
        // number or true is read as its text; null, an array, an object or half a surrogate pair
        // cannot be read, and then the whole file is copied aside.
        var contents = $"{{ \"SettingsData\": \"{{}}\", {entry}, \"games\": \"5\" }}";
        File.WriteAllText(store, contents);

        var preferences = new Preferences(Folder);

        Assert.Equal(("{}", 5), (preferences.GetString("SettingsData"), preferences.GetInt("games")));
        Assert.Equal(rated, preferences.HasKey("Rated") ? preferences.GetString("Rated") : null);
        Assert.Equal(rated is null, File.Exists(store + ".damaged-1"));
        if (rated is null)
            Assert.Equal(contents, File.ReadAllText(store + ".damaged-1"));
    }

    /// <summary>
    /// A store with a value that cannot be read stays on disk as it is until something changes, and so is read again at
    /// every start: it is kept aside once, and once saved it has nothing more to keep.
    /// </summary>
    [Fact]
    public void A_store_with_an_unreadable_value_is_kept_aside_once_however_often_it_is_opened()
    {
        var store = Path.Combine(Folder, "preferences.json");
        File.WriteAllText(store, "{ \"Rated\": [1], \"games\": \"5\" }");

        for (var start = 0; start < 3; start++)
            _ = new Preferences(Folder);
        // The three openings before changed nothing and met the same bad value. This one saves the
        // store without it, so the next opening adds no second copy.
        new Preferences(Folder).SetInt("volume", 3);
        var saved = new Preferences(Folder);

        Assert.Equal(["preferences.json.damaged-1"], Directory.GetFiles(Folder, "*.damaged-*").Select(Path.GetFileName));
        Assert.Equal((5, 3, false), (saved.GetInt("games"), saved.GetInt("volume"), saved.HasKey("Rated")));
    }
}
