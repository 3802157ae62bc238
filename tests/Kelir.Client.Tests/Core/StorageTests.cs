/*
 * Checks what the client keeps on disk, and what it does when that has been edited, damaged, lost
 * or cannot be written: preferences, settings, sound packages and the device id. Most tests write
 * the bad state themselves, underneath the class that owns it, and then read through that class.
 * The last test only checks how sizes are worded.
 */
using Kelir.Engine.Audio;

namespace Kelir.Client.Tests.Core;

public sealed class StorageTests : OnClientStage
{
    [Fact]
    public void A_preference_survives_a_restart_but_not_an_edit_by_hand()
    {
        EncryptedPlayerPrefs.SetInt("games", 5);
        EncryptedPlayerPrefs.SetFloat("share", 1.2345f);
        // Loading the keys again from the same folder plays the part of a restart.
        EncryptedPlayerPrefs.LoadKeys(Services.Options.DataFolder);
        Assert.Equal((5, 1.2345f), (EncryptedPlayerPrefs.GetInt("games"), EncryptedPlayerPrefs.GetFloat("share")));

        // These writes go to the plain store under the encrypted one. The changed value makes
        // "games" fall back to the given 9, and the changed companion entry makes "share" fall
        // back to 0.
        Services.Preferences.SetInt("games", 6);
        Services.Preferences.SetInt("share_used_key", 7);
        Assert.Equal((9, 0f), (EncryptedPlayerPrefs.GetInt("games", 9), EncryptedPlayerPrefs.GetFloat("share")));
    }

    /// <summary>
    /// A sensitivity of 0.05 is raised to 1 while the stored fps of 1 is kept. Text that is not
    /// JSON gives settings with a sensitivity of 1 and an fps of 2.
    /// </summary>
    [Theory]
    [InlineData("""{"aimSensitivity":0.05,"fps":1}""", 1)]
    [InlineData("{ damaged", 2)]
    public void Stored_settings_are_made_usable(string stored, float fps)
    {
        EncryptedPlayerPrefs.SetString(SettingsData.PreferenceKey, stored);
        var settings = SettingsData.GetSavedSettings();

        Assert.Equal((1f, fps), (settings.aimSensitivity, settings.fps));
    }

    [Theory]
    [InlineData("hero-gatot.pck", true)]
    [InlineData("../device-id", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData(@"C:\x", false)]
    [InlineData("", false)]
    public void A_sound_package_cannot_name_a_file_outside_its_folder(string name, bool isAccepted) =>
        Assert.Equal(isAccepted, SoundPackageStore.IsPlainFileName(name));

    [Theory]
    [InlineData("whole", false)]
    [InlineData("missing", true)]
    [InlineData("cut short", true)]
    [InlineData("altered", true)]
    [InlineData("not a package", true)]
    public void A_sound_package_is_downloaded_again_when_its_file_is_gone_or_damaged(string state, bool isWanted)
    {
        var package = new PackageVersionData("menu.pck", "v1");
        var whole = SoundPackage.Write([new SoundBank("menu", [])]);
        // "cut short" loses its last byte. "altered" flips one bit of the byte at index 12 and
        // keeps the length, so comparing sizes would not reveal it. "missing" gives null, and no
        // file is written.
        byte[]? stored = state switch
        {
            "whole" => whole,
            "cut short" => whole[..^1],
            "altered" => [.. whole[..12], (byte)(whole[12] ^ 1), .. whole[13..]],
            "not a package" => "<html>Not Found</html>"u8.ToArray(),
            _ => null,
        };

        Directory.CreateDirectory(SoundPackageStore.Folder);
        if (stored is not null)
            File.WriteAllBytes(SoundPackageStore.PathOf(package), stored);

        // The package is recorded in every case, even with no file, so only the state of the file
        // can decide the answer.
        SoundPackageStore.Record(package);

        Assert.Equal(isWanted, SoundPackageStore.GetDownloadList([package]).Contains(package));
    }

    /// <summary>
    /// An empty id, one that is too short, and one of 32 characters whose last two are not
    /// hexadecimal digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3f9a0c")]
    [InlineData("3f9a0c3f9a0c3f9a0c3f9a0c3f9a0cz!")]
    public void A_damaged_device_id_is_kept_aside_and_a_new_one_signs_in(string damaged)
    {
        var folder = Services.Options.DataFolder;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "device-id"), damaged);

        var id = DeviceId.LoadOrCreate(folder, out var setAside);

        Assert.True(DeviceId.IsWellFormed(id), $"'{id}' cannot sign in.");
        Assert.Equal(damaged, File.ReadAllText(Assert.IsType<string>(setAside)));
        // The second load must find the new id stored, and so return it again and set nothing
        // aside.
        Assert.Equal((id, null), (DeviceId.LoadOrCreate(folder, out var again), again));
    }

    /// <summary>A folder under a file cannot be made, as one on a disk that is read-only or full cannot be written.</summary>
    [Fact]
    public void A_folder_that_cannot_be_written_still_starts_the_game_and_the_sign_in_says_why_it_fails()
    {
        var file = Path.Combine(Services.Options.DataFolder, "file");
        File.WriteAllText(file, "");
        var folder = Path.Combine(file, "data");
        Services.Options = Services.Options with { DataFolder = folder };

        EncryptedPlayerPrefs.LoadKeys(folder, mayStore: false);
        EncryptedPlayerPrefs.SetInt("games", 5);
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("games"));

        new BackendLogin().LoginWithDeviceID();
        var modals = ModalManager.Instance;
        Assert.Equal(1, modals.Count());
        Assert.Contains($"The game cannot keep the id of this installation in {folder}", modals.GetTopModal().messages[0].Text);
    }

    /// <summary>
    /// The unit changes at 1000, though each is 1024 of the one before: 1023 bytes are 0.999 KB,
    /// written 1.0 KB, and 1000 KB are 0.977 MB, written 1.0 MB.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0.00 bytes")]
    [InlineData(1023, 1, "1.0 KB")]
    [InlineData(999 * 1024, 1, "999.0 KB")]
    [InlineData(1000 * 1024, 1, "1.0 MB")]
    [InlineData(-1536, 2, "-1.5 KB")]
    public void A_size_is_written_in_the_unit_that_keeps_it_below_a_thousand(int bytes, int places, string text) =>
        Assert.Equal(text, ByteConverter.SizeSuffix(bytes, places));
}
