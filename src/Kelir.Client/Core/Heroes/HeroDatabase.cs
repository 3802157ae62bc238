using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>The heroes, their skins, and the puppets that the current match has loaded.</summary>
/// <remarks>Skin ids come from other players too, so an unknown one stands for its hero's default skin.</remarks>
public sealed partial class HeroDatabase : Component
{
    private const string KeyPrefix = "hero/";

    private readonly Dictionary<string, AssetHandle<PuppetAsset>> inGameSkins = [];

    public static HeroDatabase Instance { get; private set; } = null!;

    /// <summary>By hero id, in alphabetical order.</summary>
    public IReadOnlyDictionary<string, HeroData> Heroes { get; } = new SortedDictionary<string, HeroData>(
        Resources.Keys<TextAsset>()
            .Where(key => key.StartsWith(KeyPrefix, StringComparison.Ordinal))
            .Select(key => HeroData.Parse(key[KeyPrefix.Length..], Resources.Load<TextAsset>(key)))
            .ToDictionary(hero => hero.stats.HeroId),
        StringComparer.Ordinal);

    public HeroData? GetHeroData(string? id)
    {
        if (!Heroes.TryGetValue(id ?? "", out var hero))
            Log.Info($"hero data not found, key: {id}");

        return hero;
    }

    public string GetHeroDefaultSkin(string heroId) => heroId + "_cskin_default";

    /// <summary>The skin if the hero has it, or else the hero's default skin.</summary>
    public string GetKnownSkin(string heroId, string? skinId) =>
        skinId is not null && GetHeroData(heroId)?.skins.ContainsKey(skinId) == true
            ? skinId
            : GetHeroDefaultSkin(heroId);

    public string GetHeroDefaultPortrait(string heroId) => GetHeroPortrait(GetHeroDefaultSkin(heroId));

    public string GetHeroPortrait(string skinId) => SkinOrDefault(skinId).portrait;

    public string GetHeroLoadingIcon(string skinId) => SkinOrDefault(skinId).loadingScreen;

    public string GetPrefabOverwrite(string skinId) => SkinOrDefault(skinId).skinPrefabOverwrite;

    /// <summary>Loads the skins that a match's heroes wear, and keeps them until they are unloaded.</summary>
    public IEnumerator<Wait> LoadHeroSkins(IReadOnlyDictionary<string, HashSet<string>> heroSkins)
    {
        var worn =
            from hero in heroSkins
            where Heroes.ContainsKey(hero.Key)
            from skinId in hero.Value
            select GetKnownSkin(hero.Key, skinId);

        foreach (var skinId in worn.Where(skinId => !inGameSkins.ContainsKey(skinId)))
            inGameSkins[skinId] = Services.Content.Load<PuppetAsset>(skinId).Logged();

        yield return Wait.Until(() => inGameSkins.Values.All(load => load.IsDone));
    }

    public void UnloadInGameHeroSkins()
    {
        foreach (var load in inGameSkins.Values)
            load.Release();

        inGameSkins.Clear();
    }

    /// <summary>The puppet of a skin that was loaded for this match.</summary>
    public PuppetAsset? GetInGameSkin(string skinId) => inGameSkins.GetValueOrDefault(skinId)?.Asset;

    public void ChangeInGameSkinTexture(string skinId, Puppet rendererTarget)
    {
        if (GetInGameSkin(skinId) is { } skin)
            rendererTarget.Wear(skin);
        else
            Log.Info($"Skin {skinId} not found");
    }

    protected override void OnCreate() => Instance = this;

    private HeroSkinData SkinOrDefault(string skinId) => new(GetKnownSkin(HeroSkinData.HeroOf(skinId), skinId));
}
