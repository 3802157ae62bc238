/*
 * Checks the hero database, the skins and the sprite loading against the baked content. The
 * constructor opens that content for each test, and the tests then reach it through the static
 * services and instances that the stage has set up. Loads finish over later frames, so a test
 * steps the stage until the result it needs is there.
 */
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Client.Tests.Core;

public sealed class HeroContentTests : OnClientStage
{
    public HeroContentTests()
    {
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        // The sprite locations come from the opened library, so they are loaded only once it is
        // done.
        Stage.StepUntil(() => opening.IsDone);
        SpriteDatabase.Instance.LoadSpriteLocations();
    }

    private static HeroDatabase Database => HeroDatabase.Instance;

    [Fact]
    public void Every_hero_has_rules_and_every_skin_its_pictures_among_the_downloads()
    {
        var downloads = Services.Content.Locate(LabelMatch.Union, ContentLabels.ToDownload());

        // The count is fixed, so adding or removing a hero means changing it here.
        Assert.Equal(13, Database.Heroes.Count);
        Assert.All(Database.Heroes.Values, hero => Assert.NotEmpty(hero.stats.PassiveDescription));
        Assert.All(Database.Heroes.Values.SelectMany(hero => hero.skins.Values), skin =>
        {
            Assert.Contains(Services.Content.Locate<PuppetAsset>(skin.Id), downloads);
            Assert.Contains(Services.Content.Locate<Sprite>(skin.portrait), downloads);
            Assert.Contains(Services.Content.Locate<Sprite>(skin.loadingScreen), downloads);
        });
    }

    [Fact]
    public void A_match_load_without_its_scene_still_ends_and_lets_the_release_through()
    {
        var loader = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new CustomAssetLoader());
        Dictionary<string, HashSet<string>> heroes = new() { ["gatot"] = ["gatot_lskin_garuda", "no such skin"] };
        var (loaded, loadedAgain) = (false, false);

        // The callback looks the skin up as it runs, so the flag proves that the skin was there
        // before the release.
        loader.LoadNeededAsset(heroes, () => loaded = Database.GetInGameSkin("gatot_lskin_garuda") is not null);
        loader.LoadNeededAsset(heroes, () => loadedAgain = true);
        // The release is asked for while the first load is still running. It takes effect after
        // that load's callback, which is why the skin is gone at the end.
        loader.UnloadAssets();
        Assert.False(loader.isReady);

        Stage.StepUntil(() => loader.isReady);
        // The unknown skin does not keep the first load from ending, and the second request, made
        // during it, never calls back.
        Assert.Equal((true, false), (loaded, loadedAgain));
        Assert.Null(Database.GetInGameSkin("gatot_lskin_garuda"));
        Assert.Equal(0, LoadingManager.Instance.GetCounter());
    }

    [Fact]
    public void The_starting_heroes_fill_the_three_roles() => Assert.Equal(
        [HeroRoles.DamageDealer, HeroRoles.FrontLiner, HeroRoles.Support],
        new[] { "arjuna", "gatot", "yudhistira" }.Select(id => Database.Heroes[id].stats.GetHeroRole()));

    /// <summary>
    /// Another hero's skin and no skin at all fall back in the same way.
    /// </summary>
    [Theory]
    [InlineData("gatot_lskin_garuda", "gatot_lskin_garuda")]
    [InlineData("gatot_lskin_forged", "gatot_cskin_default")]
    [InlineData("srikandi_lskin_merak", "gatot_cskin_default")]
    [InlineData(null, "gatot_cskin_default")]
    public void A_skin_that_the_hero_lacks_is_the_default_one(string? asked, string worn) =>
        Assert.Equal(worn, Database.GetKnownSkin("gatot", asked));

    [Fact]
    public void The_latest_sprite_asked_for_wins_over_a_late_load()
    {
        // Both images ask for the same sprite. Once the witness shows it, the load has ended, and
        // the other image has had its chance to be overwritten wrongly.
        var (changed, witness) = (new Image(), new Image());
        changed.ChangeSprite("gatotchibi");
        witness.ChangeSprite("gatotchibi");
        changed.ChangeSprite("Tank");

        Stage.StepUntil(() => witness.Sprite is not null);
        Assert.Equal("Tank", changed.Sprite?.Name);
    }

    [Fact]
    public void A_sprite_is_released_with_the_last_scene_that_shows_it()
    {
        var image = new Image();
        var scene = Stage.World.OpenScene("Game", scene => scene.Add(image));
        image.ChangeSprite("gatotchibi");
        Stage.StepUntil(() => image.Sprite is not null);

        Stage.World.UnloadScene(scene);
        // The count is read after a further frame, and zero means that nothing else still holds
        // the sprite.
        Stage.Step();
        Assert.Equal(0, Services.Content.LoadedCount);
    }

    [Fact]
    public void Hero_select_names_a_locked_hero_as_the_player_knows_it()
    {
        var place = new UIRoomPlayer(isOwnSide: true);
        place.Take("ana", "Ana", showsNotReady: false);
        place.ShowHero("gatot", "gatot_cskin_default");

        var texts = Labels(place).Select(label => label.Text).ToList();
        Assert.Contains("Gatot", texts);
        Assert.DoesNotContain("gatot", texts);
    }

    /// <summary>
    /// Walks the widget tree depth first, each widget before its children. A widget that is not a
    /// label becomes null in the cast, and OfType drops it.
    /// </summary>
    private static IEnumerable<Label> Labels(Widget widget) =>
        widget.SelectMany(Labels).Prepend(widget as Label).OfType<Label>();
}
