/*
 * Opens the content library over a source that can fetch everything but the ability icons, then
 * checks that an image asking for one of those icons gets the basic attack's sprite.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Tests.Core;

public sealed class SpriteFallbackTests : OnClientStage
{
    [Fact]
    public void A_sprite_whose_download_fails_shows_the_built_in_basic_attack()
    {
        var opening = new ContentLibrary(new UnreachableIcons()).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        SpriteDatabase.Instance.LoadSpriteLocations();

        var image = new Image();
        image.ChangeSprite("gatot_basic");
        Stage.StepUntil(() => image.Sprite is not null);

        Assert.Equal("basic_attack", image.Sprite?.Name);
    }

    /// <summary>The baked content, where the ability icons' bundle cannot be fetched.</summary>
    private sealed class UnreachableIcons : IContentSource
    {
        private readonly FolderSource baked = FolderSource.Baked;

        public Task<Catalogue> ReadCatalogue() => baked.ReadCatalogue();

        /// <summary>
        /// Reports no bundle as present, which leaves Fetch as the way to get one.
        /// </summary>
        public bool Has(ContentFile bundle) => false;

        /// <summary>
        /// The failure arrives in the returned task, as a broken download's would, and is not
        /// thrown at the call. Other bundles come from the baked folder.
        /// </summary>
        public Task<string> Fetch(ContentFile bundle, Action<int>? onBytes) =>
            bundle.Path.StartsWith("ability-icons", StringComparison.Ordinal)
                ? Task.FromException<string>(new HttpRequestException("The line is down."))
                : baked.Fetch(bundle, onBytes);
    }
}
