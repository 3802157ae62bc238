/*
 * Holds a hero's stats and skins as read from YAML, where skins are listed by id alone and each
 * record is built from its id.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>A hero's entry in the database.</summary>
/// <param name="skins">By skin id.</param>
public sealed record HeroData(HeroStats stats, IReadOnlyDictionary<string, HeroSkinData> skins)
{
    public HeroStats GetHeroStats() => stats;

    public HeroSkinData? GetHeroSkin(string skinId)
    {
        // An unknown id is logged and gives null, so callers must check.
        if (!skins.TryGetValue(skinId, out var skin))
            Log.Error($"hero skin not found: {skinId}");

        return skin;
    }

    /// <summary>Reads a "hero.yaml".</summary>
    internal static HeroData Parse(string heroId, TextAsset source)
    {
        var file = source.Parse<HeroFile>();
        // The caller's id replaces any in the file. A skin listed twice makes ToDictionary throw.
        return new(file.Stats with { HeroId = heroId }, file.Skins.ToDictionary(id => id, id => new HeroSkinData(id)));
    }

    private sealed class HeroFile
    {
        public HeroStats Stats { get; init; } = new();

        public List<string> Skins { get; init; } = [];
    }
}
