using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>Puts sprites on images by key: built-in ones at once, downloadable ones when they have loaded.</summary>
public sealed class SpriteDatabase : Component
{
    /// <summary>The key of no picture at all.</summary>
    public const string Blank = "Blank";

    private const string FailedLoadKey = "basic_attack";

    private readonly Dictionary<string, LoadedSprite> loadedSprites = [];

    /// <summary>The load that each image waits for. Only the latest request counts.</summary>
    private readonly Dictionary<Image, LoadedSprite> awaited = [];

    /// <summary>The release of unused sprites after each scene, which lasts as long as the database.</summary>
    private readonly Subscriptions unloads = new();
    private HashSet<string> spriteAddresses = [];

    public static SpriteDatabase Instance { get; private set; } = null!;

    /// <summary>The built-in sprite of a key, if there is one.</summary>
    public Sprite? GetSpriteResource(string? spriteId) =>
        !string.IsNullOrEmpty(spriteId) && Resources.TryLoad<Sprite>(spriteId, out var sprite) ? sprite : null;

    /// <summary>The key if a sprite has it, or else the other one.</summary>
    public string CheckSpriteAdress(string? key, string overrideKey)
    {
        if (key is not null && (spriteAddresses.Contains(key) || GetSpriteResource(key) is not null))
            return key;

        MissingIds.Report("sprite", key, $"sprite key {key} not found");
        return overrideKey;
    }

    /// <summary>Learns the keys of the downloadable sprites from the content's catalogue.</summary>
    public void LoadSpriteLocations() => spriteAddresses =
        [.. Services.Content.Locate(LabelMatch.Union, ContentLabels.Sprites).Select(location => location.Key)];

    public void ChangeSprite(Image image, string? key)
    {
        awaited.Remove(image);
        image.Sprite = GetSpriteResource(key);
        if (image.Sprite is not null || key == Blank)
            return;

        var address = CheckSpriteAdress(key, Blank);
        if (address == Blank)
            return;

        if (!loadedSprites.TryGetValue(address, out var sprite))
            loadedSprites[address] = sprite = new LoadedSprite(Services.Content.Load<Sprite>(address));

        sprite.ForgetDestroyedImages();
        sprite.Images.Add(image);
        awaited[image] = sprite;
        sprite.Load.Then(() => OnLoaded(image, address, sprite));
    }

    protected override void OnCreate()
    {
        Instance = this;
        var world = World.Current;
        unloads.On<Action<Scene>>(h => world.SceneUnloaded += h, h => world.SceneUnloaded -= h, ReleaseUnused);
    }

    protected override void OnDestroy() => unloads.Dispose();

    private void OnLoaded(Image image, string key, LoadedSprite sprite)
    {
        if (awaited.GetValueOrDefault(image) != sprite)
            return;

        awaited.Remove(image);
        if (image.IsDestroyed)
            return;

        image.Sprite = sprite.Load.Asset ?? GetSpriteResource(FailedLoadKey);
        if (!sprite.Load.Succeeded)
        {
            MissingIds.Report("sprite", key, $"Custom Warning Sprite Key Not Found : {key}. {sprite.Load.Error}");
            loadedSprites.Remove(key);
        }
    }

    private void ReleaseUnused(Scene _)
    {
        foreach (var (key, sprite) in loadedSprites)
        {
            sprite.ForgetDestroyedImages();
            if (sprite.Images.Count > 0)
                continue;

            sprite.Load.Release();
            loadedSprites.Remove(key);
        }
    }

    /// <summary>A downloadable sprite, which stays in memory while an image that has shown it exists.</summary>
    private sealed class LoadedSprite(AssetHandle<Sprite> load)
    {
        public AssetHandle<Sprite> Load => load;

        public HashSet<Image> Images { get; } = [];

        public void ForgetDestroyedImages() => Images.RemoveWhere(image => image.IsDestroyed);
    }
}
