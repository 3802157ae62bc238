using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>Loads what the whole run needs, and for each match loads and releases its scene and heroes.</summary>
public sealed class CustomAssetLoader : Component
{
    private readonly Dictionary<string, AssetHandle<PuppetAsset>> loadedAlwaysLoad = [];
    private readonly Dictionary<string, AssetHandle<PuppetAsset>> loadedForMatch = [];
    private readonly Dictionary<string, Scene> loadedScenes = [];
    private Routine? assetLoad;
    private Routine? sceneLoad;
    private Routine? release;

    public static CustomAssetLoader Instance { get; private set; } = null!;

    /// <summary>Whether a release has ended, and no other has begun.</summary>
    public bool isReady => release is { IsRunning: false };

    /// <summary>Loads the start-up content, and then calls back.</summary>
    public Routine Initialize(Action callback) => StartRoutine(LoadAllAssets(callback));

    /// <summary>A puppet loaded for the run or this match: a skin, a summoned figure or the dummy.</summary>
    public PuppetAsset? GetObjectFromName(string key)
    {
        var load = loadedAlwaysLoad.GetValueOrDefault(key) ?? loadedForMatch.GetValueOrDefault(key);
        var puppet = load?.Asset ?? HeroDatabase.Instance.GetInGameSkin(key);
        if (puppet is null)
            Log.Warning($"{key} Not Found");

        return puppet;
    }

    /// <summary>Loads a match's heroes. A request made while another runs is ignored, and never called back.</summary>
    /// <param name="labels">The skins that are worn, by hero id.</param>
    public Routine LoadNeededAsset(IReadOnlyDictionary<string, HashSet<string>> labels, Action? callback) =>
        assetLoad is { IsRunning: true } ? assetLoad : assetLoad = StartRoutine(LoadHeroes(labels, callback));

    /// <summary>Brings the match's scene to life beside the menus. The callback must check the load's error.</summary>
    /// <param name="build">Puts the scene together, as the folder that knows its parts does.</param>
    public Routine LoadScene(string sceneName, Action<Scene> build, Action<SceneLoad>? callback) =>
        sceneLoad = StartRoutine(BuildScene(sceneName, build, callback));

    public bool IsSceneLoaded(string sceneName) => loadedScenes.ContainsKey(sceneName);

    /// <summary>Releases all that a match has loaded, once the loads that are still running have ended.</summary>
    public Routine UnloadAssets() => release = StartRoutine(Release(earlier: release));

    protected override void OnCreate() => Instance = this;

    private static IEnumerable<string> PuppetsLabelled(params IEnumerable<string> labels) => Services.Content
        .Locate(LabelMatch.Union, labels)
        .Where(location => location.Is<PuppetAsset>())
        .Select(location => location.Key);

    private static Wait Load(IEnumerable<string> keys, Dictionary<string, AssetHandle<PuppetAsset>> loads)
    {
        foreach (var key in keys.Where(key => !loads.ContainsKey(key)))
            loads[key] = Services.Content.Load<PuppetAsset>(key).Logged();

        return Wait.Until(() => loads.Values.All(load => load.IsDone));
    }

    private IEnumerator<Wait> LoadAllAssets(Action callback)
    {
        SpriteDatabase.Instance.LoadSpriteLocations();

        // Reading the rules takes long enough to drop frames, which had better not be those of a match.
        var rules = Task.Run(() => Services.Assets);
        yield return Load(PuppetsLabelled(ContentLabels.AlwaysLoad), loadedAlwaysLoad);
        yield return Wait.Until(() => rules.IsCompleted);

        if (rules.Exception is { } error)
            Log.Exception(error);

        callback();
    }

    private IEnumerator<Wait> LoadHeroes(IReadOnlyDictionary<string, HashSet<string>> heroSkins, Action? callback)
    {
        AudioManager.instance?.UnloadAllBankAndFilePackages();
        AudioManager.instance?.InitializeGameSceneAudio();
        yield return Wait.While(() => sceneLoad is { IsRunning: true });
        yield return Wait.For(HeroDatabase.Instance.LoadHeroSkins(heroSkins));

        // Beside the skins that are worn, a hero needs the default one and the figures that the hero summons.
        var database = HeroDatabase.Instance;
        var heroIds = heroSkins.Keys.Where(database.Heroes.ContainsKey).ToList();
        var figures = PuppetsLabelled(heroIds).Except(heroIds.SelectMany(id => database.Heroes[id].skins.Keys));
        yield return Load(figures.Concat(heroIds.Select(database.GetHeroDefaultSkin)), loadedForMatch);

        if (OpenMatch() is { } match)
            yield return Wait.For(match.PrepareAssets(heroIds));

        assetLoad = null;
        callback?.Invoke();
    }

    /// <summary>What the open match scene readies for its heroes; null while none is open.</summary>
    private static IMatchContent? OpenMatch()
    {
        foreach (var scene in World.Current.Scenes)
        {
            if (scene.Root is { IsDestroyed: false } root && root.GetComponent<IMatchContent>() is { } content)
                return content;
        }

        return null;
    }

    private IEnumerator<Wait> BuildScene(string sceneName, Action<Scene> build, Action<SceneLoad>? callback)
    {
        var load = World.Current.LoadScene(sceneName, build);
        yield return Wait.Until(() => load.IsDone);

        if (load.Scene.IsLive)
            loadedScenes[sceneName] = load.Scene;

        callback?.Invoke(load);
    }

    private IEnumerator<Wait> Release(Routine? earlier)
    {
        LoadingManager.Instance.ShowSimpleLoading();
        yield return Wait.While(
            () => new[] { assetLoad, sceneLoad, earlier }.Any(routine => routine?.IsRunning == true));

        OpenMatch()?.ClearAllCache();
        foreach (var scene in loadedScenes.Values)
            World.Current.UnloadScene(scene);

        // The scene goes first, so that nothing draws a puppet that has been released.
        yield return Wait.Until(() => loadedScenes.Values.All(scene => scene.Root.IsDestroyed));
        loadedScenes.Clear();

        foreach (var load in loadedForMatch.Values)
            load.Release();

        loadedForMatch.Clear();
        HeroDatabase.Instance.UnloadInGameHeroSkins();
        GC.Collect();

        AudioManager.instance?.InitializeMenuAudio();
        LoadingManager.Instance.HideLoading();
    }
}
