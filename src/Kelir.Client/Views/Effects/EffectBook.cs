using Kelir.Engine.Content;

namespace Kelir.Client.Views;

/// <summary>One file of effects: a hero's, in that hero's colour and motif, or those that all share.</summary>
public sealed class EffectBook
{
    private const string Folder = "effects/";

    public Color Color { get; init; } = Color.White;

    /// <summary>The sprite that bursts, trails and auras are made of.</summary>
    public string Motif { get; init; } = "";

    /// <summary>By effect id, or by the name of a shot's or a summon's view template.</summary>
    public Dictionary<string, EffectLayer[]> Effects { get; init; } = [];

    /// <summary>Every effect of every book.</summary>
    public static IReadOnlyDictionary<string, EffectTemplate> Templates => field ??= (
        from key in Resources.Keys<TextAsset>()
        where key.StartsWith(Folder, StringComparison.Ordinal)
        let book = Resources.Load<TextAsset>(key).Parse<EffectBook>()
        from effect in book.Effects
        select new EffectTemplate(effect.Key, key[Folder.Length..], book, effect.Value))
            .ToDictionary(template => template.Id);
}
