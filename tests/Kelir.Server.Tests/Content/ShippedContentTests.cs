/*
 * Holds a running server to the content in the repository. The first test compares the catalogue
 * with the hero folders and the looks in each hero's skins.yaml, so a hero or skin added on only
 * one side fails it. The second downloads the baked bundles and the listed sound packages through
 * signed addresses and compares hashes. Both find the content by way of the baked folder's root,
 * so that folder has to exist before they run.
 */
using System.Security.Cryptography;
using Kelir.Net.Backend;
using Kelir.Server.Content;
using YamlDotNet.Serialization;

namespace Kelir.Server.Tests.Content;

/// <summary>The server against the content that the game really ships.</summary>
public sealed class ShippedContentTests
{
    private static readonly string Baked = BakedFiles.FindRoot();

    [Fact]
    public async Task The_catalogue_holds_exactly_the_heroes_and_skins_that_are_drawn_and_sells_all_but_the_common()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        var items = await player.CallAsync(BackendApi.GetCatalogItems, new(CatalogVersions.Main));

        // The hero sources are reached by going two levels up from the baked root; each folder's
        // name is a hero's item id.
        var heroes = new DirectoryInfo(Path.Combine(Baked, "..", "..", "content", "heroes")).GetDirectories();
        var skins = heroes.SelectMany(SkinsOf).ToList();

        // Sorting both sides makes the comparison ignore order but still fail on a missing, extra
        // or duplicate id.
        IEnumerable<string> IdsOf(Predicate<CatalogItem> which) =>
            items.FindAll(which).Select(item => item.ItemId).Order();

        var heroIds = heroes.Select(hero => hero.Name).ToList();
        Assert.Equal(heroIds.Order(), IdsOf(item => item.ItemClass == ItemClasses.Heroes));
        Assert.Equal(skins.Order(), IdsOf(item => item.ItemClass == ItemClasses.Skin));
        // A skin with "_cskin_" in its id must have no price, while heroes and the other skins
        // must have one. Consumables are left out, and a priced item of some further class would
        // fail the test.
        Assert.Equal(
            heroIds.Concat(skins.Where(skin => !skin.Contains("_cskin_"))).Order(),
            IdsOf(item => item.ItemClass != ItemClasses.Consumables && item.VirtualCurrencyPrices.Count > 0));
    }

    [Fact]
    public async Task Every_baked_bundle_and_listed_sound_package_arrives_whole()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("Ratna");
        using var http = new HttpClient();

        var bundles = await player.CallAsync(BackendApi.GetContentAccess, new("Release", ForAudio: false));
        var sounds = await player.CallAsync(BackendApi.GetContentAccess, new("Release", ForAudio: true));
        var packages = (await player.TitleAsync<PackageVersionsData>(TitleKeys.PackageVersions)).AudioCatalog;
        var files = new BakedFiles(Baked).List(BakedFiles.Bundles).ToList();
        // An empty list would let the loops below pass without checking anything.
        Assert.NotEmpty(packages);
        Assert.NotEmpty(files);

        // Hashes the bytes as received, in lower-case hex to match the form of the recorded
        // hashes.
        async Task<string> HashOfAsync(ContentAccess access, string name)
        {
            var (folder, suffix) = access;
            return Convert.ToHexStringLower(SHA256.HashData(await http.GetByteArrayAsync(folder + name + suffix)));
        }

        foreach (var (name, _, hash) in packages)
            Assert.Equal(hash, await HashOfAsync(sounds, name));

        foreach (var file in files)
            Assert.Equal(new BakedFiles(Baked).HashOf(file), await HashOfAsync(bundles, file.Name));
    }

    /// <summary>The file also holds looks that nobody can own, such as a clone's.</summary>
    private static IEnumerable<string> SkinsOf(DirectoryInfo hero) => new Deserializer()
        .Deserialize<Dictionary<string, object>>(File.ReadAllText(Path.Combine(hero.FullName, "skins.yaml")))
        .Keys.Where(look => look.Contains("skin_"));
}
