/*
 * Checks over real HTTP which baked files the content server hands out, to whom and for how long.
 * The one test bakes two small files, then asks the back end for one access to the bundles and
 * another to the sounds. Each access is a folder address and a signed query suffix, and a file's
 * name goes between the two. A table of altered addresses is then tried against the status that
 * each must get, and the clock moves last because the earlier requests need live signatures.
 */
using System.Net;
using Kelir.Net.Backend;

namespace Kelir.Server.Tests.Content;

public sealed class ContentDeliveryTests
{
    [Fact]
    public async Task Only_baked_files_are_served_and_only_under_a_live_signature_that_covers_them()
    {
        await using var server = await TestServer.StartAsync(
            settings => settings with { ContentFolder = Path.Combine(settings.DataFolder, "baked") });
        // Each file's text is its own path, so the length and body of a reply show which file was
        // sent.
        Bake(server.Settings.ContentFolder ?? "", "Addressable/ui.bundle", "Audio/music.pck");
        using var http = new HttpClient();
        var guest = server.NewClient();
        await guest.CallAsync(BackendApi.LoginAsGuest);

        var (folder, suffix) = await guest.CallAsync(BackendApi.GetContentAccess, new("Release", ForAudio: false));
        var sounds = await guest.CallAsync(BackendApi.GetContentAccess, new("Release", ForAudio: true));
        var packages = await guest.TitleAsync<PackageVersionsData>(TitleKeys.PackageVersions);
        var music = $"{packages.AudioDownloadURL.Replace("{BuildType}", "Release")}/{ContentAccess.PlatformFolder}/"
            + Assert.Single(packages.AudioCatalog).Name;

        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, music + sounds.Suffix));
        Assert.Equal("Audio/music.pck".Length, head.Content.Headers.ContentLength);
        Assert.Equal("Addressable/ui.bundle", await http.GetStringAsync(folder + "ui.bundle" + suffix));

        // By default Uri folds "../" away before sending, so the dotted rows below would reach the
        // server as other paths.
        var verbatim = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        async Task<HttpStatusCode> StatusOfAsync(string url) =>
            (await http.GetAsync(new Uri(url, verbatim))).StatusCode;

        // Joined below to the bundle suffix from its first '&' on, this pairs the sound policy
        // with a signature made for the bundles.
        var soundPolicy = sounds.Suffix.Split('&')[0];
        (string Url, HttpStatusCode Status)[] table =
        [
            (folder + "ui.bundle" + suffix, HttpStatusCode.OK),
            (folder + "ui.bundle", HttpStatusCode.Forbidden),
            (folder + "ui.bundle" + suffix.Replace("Signature=", "Signature=!"), HttpStatusCode.Forbidden),
            (folder.Replace("Release", "Staging") + "ui.bundle" + suffix, HttpStatusCode.Forbidden),
            (music + suffix, HttpStatusCode.Forbidden),
            (music + soundPolicy + suffix[suffix.IndexOf('&')..], HttpStatusCode.Forbidden),
            (folder + "../../Audio/Desktop/music.pck" + suffix, HttpStatusCode.Forbidden),
            (folder + "../../signing-key.xml" + suffix, HttpStatusCode.NotFound),
            (folder + "..%2F..%2Fsigning-key.xml" + suffix, HttpStatusCode.NotFound),
        ];
        foreach (var (url, status) in table)
            Assert.Equal((url, status), (url, await StatusOfAsync(url)));

        // Row 0 was OK a moment ago, so its refusal now comes from the passing of time alone.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Forbidden, await StatusOfAsync(table[0].Url));
    }

    /// <summary>Writes files that each hold their own path.</summary>
    private static void Bake(string folder, params string[] paths)
    {
        foreach (var path in paths)
        {
            Directory.CreateDirectory(Path.Combine(folder, Path.GetDirectoryName(path) ?? ""));
            File.WriteAllText(Path.Combine(folder, path), path);
        }
    }
}
