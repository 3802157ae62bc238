/*
 * Drives a game client from its first screen to the name prompt or the main menu, and checks what
 * happens to the content downloads on the way. Most of the scenarios here start a server,
 * sometimes on a copied and altered content or rules folder, then start a client and steer it by
 * clicks and awaited texts. Failures are provoked from outside the client: a truncated file, a
 * folder where a file should go, a held call or a cut line. What was fetched is judged by the
 * files on disk and their write times, and the progress by polling the caption and the bar.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class StartUpScenarios
{
    private const string Release = "--release";
    private const string DownloadQuestion = "The game needs to download";
    private const string DownloadFailed = "Failed to download file";
    private const string ContentCaption = "Downloading assets";
    private const string SoundCaption = "Downloading audio files";

    /// <summary>How long the server's signature on a download lasts.</summary>
    private const int SignatureSeconds = 3600;

    /// <summary>Slow enough for the bar to be seen at several places, and fast enough to be done in seconds.</summary>
    private const double LineBytesPerSecond = 8 << 20;

    [Fact]
    public async Task The_first_start_downloads_the_content_with_its_progress_and_the_second_downloads_nothing()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        // The line is slowed before the client starts, so that the content download is still
        // running when the polling below begins.
        scenario.SlowDown(LineBytesPerSecond);
        var first = scenario.StartPlayer("ana", options: Release);
        await first.Click("Enter");
        await first.WaitFor(DownloadQuestion);
        await first.Click("OK");

        // Returns once the name prompt is up, so the downloads are over when the checks below run.
        var watched = await WatchDownloads(first);
        var content = watched.Where(seen => seen.Status.StartsWith(ContentCaption)).ToList();
        Assert.Contains(content, seen => seen.Bar is > 0 and < 1);
        // More than two distinct values means that the bar was seen in at least three places, so a
        // bar that jumps from empty to full fails here.
        Assert.True(content.Select(seen => seen.Bar).Distinct().Count() > 2, "The bar hardly moved.");
        // The values must equal their own sorted order, which means that the bar may stand still
        // but not go back. Sound downloads are left out, as they have a caption of their own.
        Assert.Equal(content.Select(seen => seen.Bar).Order(), content.Select(seen => seen.Bar));
        Assert.Contains(content, seen => Regex.IsMatch(seen.Status, $@"^{ContentCaption} [\d.,]+ (bytes|KB|MB)/s$"));
        Assert.Contains(watched, seen => seen.Status.StartsWith("Downloading audio files (1/"));

        await first.ChooseName("Ana");
        Assert.Empty(await first.Errors());
        // The first copy has to end before the second starts, because a data folder in use is
        // refused to another copy.
        await first.Quit();

        var downloaded = Downloads(scenario, "ana");
        Assert.Contains(downloaded.Keys, file => file.EndsWith(".bundle"));
        Assert.Contains(downloaded.Keys, file => file.EndsWith(".pck"));

        var second = scenario.StartPlayer("ana", options: Release);
        await second.SignInAgain();
        await second.WaitFor("Ana");
        // The dictionaries hold paths and write times, so a file that was added, lost or written
        // again makes them differ, even if its bytes are the same.
        Assert.Equal(downloaded, Downloads(scenario, "ana"));
        Assert.Empty(await second.Errors());
    }

    [Theory]
    [InlineData("maintenance: false", "maintenance: true", "Server is in maintenance until")]
    [InlineData("Version: 1.0.0", "Version: 2.0.0", "Please update the application")]
    public async Task The_version_gate_stops_a_client_that_may_not_play(string setting, string changed, string dialog)
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer(settings =>
        {
            // The setting is changed in a copy, which leaves the shared rules as they are for
            // other scenarios. If the text to replace is not in the file, Replace changes nothing,
            // and the scenario fails later while waiting for the dialog.
            var rules = scenario.CopyOf(settings.RulesFolder);
            var title = Path.Combine(rules, "title.yaml");
            File.WriteAllText(title, File.ReadAllText(title).Replace(setting, changed));
            return settings with { RulesFolder = rules };
        });

        var player = scenario.StartPlayer(options: Release);
        await player.Click("Enter");
        await player.WaitFor(dialog);
        // The absence of a text proves little at the first look, so the client gets three seconds
        // in which the download question could still turn up.
        await player.Wait(3);

        Assert.DoesNotContain(await player.Texts(), text => text.Contains(DownloadQuestion));
    }

    [Fact]
    public async Task Downloads_that_fail_midway_resume_with_what_is_missing()
    {
        await using var scenario = new Scenario(speed: 4);
        var content = scenario.CopyOf(BakedContent.Folder);
        var bundle = Directory.GetFiles(Path.Combine(content, BakedContent.RemoteFolder), "*.bundle").Max()!;
        var whole = File.ReadAllBytes(bundle);
        // The server will offer a bundle that breaks off halfway. The full bytes stay in memory,
        // so that the file can be repaired later while the server runs.
        File.WriteAllBytes(bundle, whole[..(whole.Length / 2)]);

        // A folder in the place of the last sound package keeps that one from being saved.
        var package = Path.GetFileName(Directory.GetFiles(Path.Combine(content, SoundFolders.Remote)).Max())!;
        // Max picks the last package by name, and the folder gets exactly that name under the
        // player's Audio folder. It has to exist before the client starts to download.
        var obstacle = Directory.CreateDirectory(Path.Combine(scenario.FolderOf("ana"), "Audio", package));

        await scenario.StartServer(settings => settings with { ContentFolder = content });
        var ana = scenario.StartPlayer("ana", options: Release);
        await ana.Click("Enter", "OK");
        await ana.WaitFor(DownloadFailed);

        // With the bundle whole again, the content can complete on this retry. The second failure
        // then comes from the folder that blocks the last sound package.
        File.WriteAllBytes(bundle, whole);
        await ana.Click("Retry", "OK");
        await ana.WaitFor(DownloadFailed);

        // Taken after the second failure and before the obstacle goes, so it holds what the client
        // had managed to save until then. The obstacle is a folder and so is not listed.
        var arrived = Downloads(scenario, "ana");
        obstacle.Delete();
        await ana.Click("Retry");
        await ana.ChooseName("Ana");

        Assert.Contains(arrived.Keys, file => file.EndsWith(".pck"));
        // Except compares path and write time together, so a file fetched a second time would show
        // up beside the missing one and break Single. What remains must be the one package whose
        // place was blocked.
        Assert.Equal(obstacle.FullName, Assert.Single(Downloads(scenario, "ana").Except(arrived)).Key);
    }

    [Fact]
    public async Task A_sound_package_whose_name_is_refused_is_passed_over_and_the_player_gets_in()
    {
        await using var scenario = new Scenario(speed: 4);
        var content = scenario.CopyOf(BakedContent.Folder);
        var packages = Directory.GetFiles(Path.Combine(content, SoundFolders.Remote));
        // The list of packages was read before this copy is made, so it lacks the stray one and
        // can serve as the expected result at the end.
        File.Copy(packages[0], Path.Combine(content, SoundFolders.Remote, "stray name.pck"));

        await scenario.StartServer(settings => settings with { ContentFolder = content });
        var ana = scenario.StartPlayer("ana", options: Release);
        await ana.Click("Enter", "OK");
        await ana.ChooseName("Ana");

        var sounds = Downloads(scenario, "ana").Keys.Where(file => file.EndsWith(".pck")).Select(Path.GetFileName);
        Assert.Equal(packages.Select(Path.GetFileName).Order(), sounds.Order());
    }

    [Fact]
    public async Task Retrying_a_sound_download_counts_from_what_is_missing_before_the_new_signature_comes()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        var packages = Directory.GetFiles(Path.Combine(BakedContent.Folder, SoundFolders.Remote));
        // Blocks the last sound package, so that the first attempt fails with exactly one package
        // missing.
        var obstacle = Directory.CreateDirectory(
            Path.Combine(scenario.FolderOf("ana"), "Audio", Path.GetFileName(packages.Max())!));

        var ana = scenario.StartPlayer("ana", options: Release);
        await ana.Click("Enter", "OK");
        await ana.WaitFor(DownloadFailed);

        // While this call is held, no new signature can reach the client, so the caption checked
        // below must come from what the client knows by itself.
        gate.Hold(BackendApi.GetContentAccess);
        await ana.Click("Retry");
        await ana.Wait(1);
        // One package is missing, so the count is 1 of 1. A count over the whole set of packages
        // would show a larger total.
        Assert.Equal($"{SoundCaption} (1/1)", Assert.Single(await ana.Texts(), text => text.StartsWith(SoundCaption)));

        // The obstacle goes before the call is let through, otherwise the retry could run into it
        // and fail again.
        obstacle.Delete();
        gate.Open(BackendApi.GetContentAccess);
        await ana.ChooseName("Ana");
    }

    [Fact]
    public async Task A_download_cut_off_midway_asks_again_for_what_is_missing_and_then_completes()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var line = scenario.SlowDown(LineBytesPerSecond);
        var ana = scenario.StartPlayer("ana", options: Release);
        await ana.Click("Enter");
        var whole = await AskedToDownload(ana);

        await ana.Click("OK");
        await ana.WaitFor(ContentCaption);
        // Looks again every 0.2 seconds until the bar reaches 0.4, so that the cut falls midway.
        // Single also fails the scenario if there is not exactly one bar on the screen.
        while (Assert.Single(await ana.Ask<List<float>>("bars")) < 0.4f)
            await ana.Wait(0.2);

        // Only whole files are kept, so what is asked again holds the files that were on the line at the cut, and
        // with four at once, one of them nearly half of the whole, that may be well over what the bar has left.
        line.Cut();
        await ana.WaitFor(DownloadFailed);
        await ana.Click("Retry");
        // If the first question named 100 MB, the second may name 10 to 90. Less than the whole
        // shows that finished files were kept, and more than nothing that the cut ones are asked
        // for again.
        Assert.InRange(await AskedToDownload(ana), 0.1 * whole, 0.9 * whole);

        await ana.Click("OK");
        await ana.ChooseName("Ana");
    }

    [Fact]
    public async Task A_download_begun_after_an_hour_at_the_question_is_signed_anew()
    {
        await using var scenario = new Scenario(speed: 120);
        await scenario.StartServer();
        var ana = scenario.StartPlayer("ana", options: Release);
        await ana.Click("Enter");
        await ana.WaitFor(DownloadQuestion);
        // 3600 + 60 = 3660 seconds, a minute longer than a signature lasts, so one obtained before
        // the question would have run out by the click on OK.
        await ana.Wait(SignatureSeconds + 60);

        await ana.Click("OK");
        await ana.ChooseName("Ana");
    }

    [Fact]
    public async Task A_server_out_of_reach_gives_an_error_and_leaves_the_sign_in_usable()
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer(options: ["--server", "http://127.0.0.1:1"]);

        // No server is started and the client is pointed at a port where none is expected. The
        // first Enter fails and its dialog is closed with OK; the second Enter shows that the
        // button still works, and the error awaited below is its result.
        await player.Click("Enter", "OK", "Enter");
        await player.WaitFor("An error has occured");
    }

    [Fact]
    public async Task A_refused_name_can_be_corrected()
    {
        await using var scenario = new Scenario(speed: 4);
        var player = scenario.StartPlayer();

        await player.Click("Use a Custom ID");
        await player.Fill("Custom ID", "a secret of some length");
        // Confirm is clicked with no name filled in, which brings up the refusal. The name is then
        // given on the same screen.
        await player.Click("Sign In", "Confirm");
        await player.WaitFor("Type the name that you want.");
        await player.ChooseName("Ana");
    }

    [Fact]
    public async Task A_second_copy_on_a_data_folder_in_use_is_refused_until_the_first_has_ended()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var first = scenario.StartPlayer("ana");
        await first.SignInAsNewPlayer("Ana");
        var preferences = Path.Combine(scenario.FolderOf("ana"), "preferences.json");
        // Read before the second copy starts, as the reference for what that copy must leave
        // untouched.
        var stored = File.ReadAllText(preferences);

        var second = scenario.StartPlayer("ana");
        await second.Click("Enter");
        await second.WaitFor("is in use by another copy of the game");
        await second.Quit();
        // Compared after the second copy has quit, so that anything it wrote on its way out would
        // count too.
        Assert.Equal(stored, File.ReadAllText(preferences));

        await first.Click("Settings");
        await first.WaitFor("Graphics");
        // The first copy is killed and does not quit, so its hold on the folder has to end with
        // the process and not with an orderly shutdown. The click on Settings before it shows that
        // the refused copy did not disturb it.
        await first.Kill();

        var third = scenario.StartPlayer("ana");
        await third.SignInAgain();
    }

    [Fact]
    public async Task A_guest_reaches_the_main_menu_with_the_content_loaded()
    {
        await using var scenario = new Scenario(speed: 4);
        var guest = scenario.StartPlayer(options: "--guest");

        await guest.Fill("Username", "Tamu");
        await guest.Click("Connect");
        await guest.WaitForMainMenu();

        Assert.Empty(await guest.Errors());
    }

    /// <summary>Waits for the question, and reads the megabytes that it names.</summary>
    private static async Task<double> AskedToDownload(Player player)
    {
        await player.WaitFor(DownloadQuestion);
        var question = (await player.Texts()).Single(text => text.StartsWith(DownloadQuestion));
        // The question has to end in a figure in MB, as in "12.5 MB", which gives 12.5. With
        // another unit or ending the match fails, and the assert below shows the question itself.
        var size = Regex.Match(question, @"([\d.]+) MB$");
        Assert.True(size.Success, question);
        return double.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>The start-up screen's status line and bar, every little while until the name is asked for.</summary>
    /// <summary>
    /// The caption and the bar at each look while the downloads run. The two are read one after the other, so a pair is
    /// kept only when the caption still names the same download after the bar has been read: one that has just
    /// started shows its empty bar under the caption of the one before.
    /// </summary>
    private static async Task<List<(string Status, float Bar)>> WatchDownloads(Player player)
    {
        List<(string, float)> watched = [];
        // Contains looks for an entry that is exactly "Your name", not for a part of a longer
        // text. The texts are read anew after each pass, so the loop ends at the first look that
        // finds the prompt.
        for (var texts = await player.Texts(); !texts.Contains("Your name"); texts = await player.Texts())
        {
            // Nothing is recorded when no download caption is on the screen, as may happen before
            // or between downloads.
            if (Downloading(texts) is { } status)
            {
                var bar = Assert.Single(await player.Ask<List<float>>("bars"));
                if (Downloading(await player.Texts()) is { } after && WithoutSpeed(after) == WithoutSpeed(status))
                    watched.Add((status, bar));
            }

            await player.Wait(0.2);
        }

        return watched;
    }

    private static string? Downloading(IEnumerable<string> texts) =>
        texts.FirstOrDefault(text => text.StartsWith("Downloading", StringComparison.Ordinal));

    /// <summary>
    /// The speed changes from look to look and would make one download seem like two. "Downloading
    /// assets 3.2 MB/s" becomes "Downloading assets", while a count such as "(1/5)" stays, so that
    /// one sound package is still told from the next.
    /// </summary>
    private static string WithoutSpeed(string status) => Regex.Replace(status, @" [\d.,]+ (bytes|KB|MB)/s$", "");

    /// <summary>When each of a player's bundles and sound packages was written.</summary>
    private static Dictionary<string, DateTime> Downloads(Scenario scenario, string player) => Directory
        .GetFiles(scenario.FolderOf(player), "*", SearchOption.AllDirectories)
        .Where(file => Path.GetExtension(file) is ".bundle" or ".pck")
        .ToDictionary(file => file, File.GetLastWriteTimeUtc);
}
