using Kelir.Baker.Puppets;
using Kelir.Baker.Sounds;
using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Views;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Audio;
using Kelir.Baker;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;
using Kelir.Lockstep.Assets;
using Kelir.Server.Backend;
using Kelir.Simulation.Combat;

namespace Kelir.Tools.Checks;

/// <summary>What was baked, by the names that code and content use, and the animator parameters read.</summary>
internal sealed record BakedNames(
    IReadOnlySet<string> Sprites,
    IReadOnlySet<string> Effects,
    IReadOnlySet<string> LastingEffects,
    IReadOnlyDictionary<string, SoundTable> Sounds,
    IReadOnlyDictionary<string, IReadOnlySet<string>> Clips,
    IReadOnlyDictionary<string, IReadOnlySet<string>> Joints,
    IReadOnlySet<string> Parameters)
{
    /// <summary>The clips that every puppet plays, whatever its view asks for.</summary>
    private static readonly string[] EveryonesClips =
    [
        PuppetClips.Idle, PuppetClips.Walk, PuppetClips.Attack1, PuppetClips.Attack2, PuppetClips.Death,
        PuppetClips.Intro, PuppetClips.Skill(1), PuppetClips.Skill(2), PuppetClips.Skill(3),
    ];

    public static BakedNames Read(string bakedFolder, SourceFolder sources, IReadOnlySet<string> parameters)
    {
        var catalogue = Catalogue.Parse(
            File.ReadAllBytes(Path.Combine(bakedFolder, BakedContent.RemoteFolder, BakedContent.CatalogueFile)));
        return new BakedNames(
            Resources.Keys<Sprite>()
                .Concat(catalogue.Assets.Where(asset => asset.Is<Sprite>()).Select(asset => asset.Key))
                .ToHashSet(),
            EffectBook.Templates.Keys.ToHashSet(),
            EffectBook.Templates.Values.Where(template => template.Lasts).Select(template => template.Id).ToHashSet(),
            SoundCheck.ReadTables(bakedFolder),
            PuppetClipNames.Read(sources),
            PuppetJointNames.Read(sources),
            parameters);
    }

    /// <summary>One sentence for each name that is asked for and was not baked.</summary>
    public IEnumerable<string> FindMissing(IEnumerable<WantedName> wanted)
    {
        var everyones = Clips.Keys.SelectMany(puppet =>
            EveryonesClips.Select(clip => new WantedName(NameKind.Clip, $"{puppet}/{clip}", "every puppet")));

        // An empty name asks for nothing.
        var named = wanted.Concat(everyones).Where(name => name.Key.Length > 0).ToList();
        var missing = named
            .Where(name => !Has(name))
            .GroupBy(name => (name.Kind, name.Key))
            .Select(names => $"The {Describe(names.Key.Kind)} '{names.Key.Key}' is missing; it is asked for by "
                + Places(names) + ".");
        var endless = named
            .Where(name => name is { Kind: NameKind.Effect, MustEnd: true } && LastingEffects.Contains(name.Key))
            .GroupBy(name => name.Key)
            .Select(names => $"The effect '{names.Key}' lasts until it is turned off, but nothing keeps it to turn "
                + $"it off: {Places(names)}.");
        return [.. missing, .. endless];

        static string Places(IEnumerable<WantedName> names) =>
            string.Join(", ", names.Select(name => name.Where).Distinct().Take(3));
    }

    private bool Has(WantedName name) => name.Kind switch
    {
        NameKind.Sprite => Sprites.Contains(name.Key),
        NameKind.Effect => Effects.Contains(name.Key),
        NameKind.Parameter => Parameters.Contains(name.Key),
        NameKind.Joint => name.Key.Split('/') is [var puppet, var joint]
            && Joints.TryGetValue(puppet, out var joints) && joints.Contains(joint),
        NameKind.Sound => name.Key.Split('/') is [var table, var id]
            ? Sounds.TryGetValue(table, out var events) && events.Events.ContainsKey(id)
            : Sounds.Values.Any(table => table.Events.ContainsKey(name.Key)),
        // A character without a puppet of its own, as a clone, wears one that is checked under its own name.
        _ => name.Key.Split('/') is [var puppet, var clip] && (!Clips.TryGetValue(puppet, out var clips)
            || clips.Contains(clip)),
    };

    private static string Describe(NameKind kind) => kind switch
    {
        NameKind.Sprite => "sprite",
        NameKind.Effect => "effect",
        NameKind.Sound => "sound event",
        NameKind.Parameter => "animator parameter",
        NameKind.Joint => "joint",
        _ => "clip",
    };
}

/// <summary>The names that the rules, the catalogue, the effect books and the client's own tables ask for.</summary>
internal static class ContentNames
{
    /// <summary>A hero's passive, whose icon the gallery shows beside those of the three skills.</summary>
    private const string Passive = "passive";

    /// <param name="startingByNumber">The heroes whose views post each skill's number as it starts.</param>
    /// <param name="cues">By hero: a skill whose start has a cue posts what the cue says instead.</param>
    public static IEnumerable<WantedName> Read(
        AssetDatabase assets,
        string root,
        IReadOnlySet<string> startingByNumber,
        IReadOnlyDictionary<string, HeroCueFile> cues) =>
        [.. FromRules(assets, startingByNumber, cues), .. FromCatalogue(root), .. FromTables(assets)];

    /// <summary>An item's picture is the sprite with the item's id, and a price shows its currency's.</summary>
    private static IEnumerable<WantedName> FromCatalogue(string root)
    {
        var catalogue = GameRules.Load(Path.Combine(root, "content", "server")).Catalog;
        foreach (var item in catalogue.Items.Keys)
            yield return new WantedName(NameKind.Sprite, item, $"the catalogue's item '{item}'");

        foreach (var (name, store) in catalogue.Stores)
            yield return new WantedName(NameKind.Sprite, $"{store.Currency}", $"the catalogue's store '{name}'");
    }

    private static IEnumerable<WantedName> FromTables(AssetDatabase assets)
    {
        for (var rank = 0; Ranks.GetRankByRankID(rank).Length > 0; rank++)
        {
            var name = Ranks.GetRankByRankID(rank);
            yield return new WantedName(NameKind.Sprite, Ranks.BadgeOf(rank), $"the rank '{name}'");
        }

        foreach (var kind in Enum.GetValues<HeroClass>())
            yield return new WantedName(NameKind.Sprite, HeroHelperClass.GetClassString(kind), "the hero classes");

        foreach (var look in RuneLooks.Small.Values.Concat(RuneLooks.Big))
            yield return new WantedName(NameKind.Sprite, look.Emblem, "a rune's look");

        foreach (var hero in assets.OfType<CharacterSpec>().Where(kind => kind.IsHero))
        {
            foreach (var icon in new[] { "skill1", "skill2", "skill3", Passive })
                yield return new WantedName(NameKind.Sprite, $"{hero.Guid}_{icon}", "the gallery's abilities");
        }
    }

    private static IEnumerable<WantedName> FromRules(
        AssetDatabase assets, IReadOnlySet<string> startingByNumber, IReadOnlyDictionary<string, HeroCueFile> cues)
    {
        // A hero's view poses each of its skills by number, as the skill starts.
        foreach (var hero in assets.OfType<CharacterSpec>().Where(kind => kind.IsHero))
        {
            foreach (var skill in assets.OfType<SkillSpec>().Where(skill => IsOf(hero, skill) && !skill.IsBasic))
            {
                var clip = $"{hero.Guid}/{PuppetClips.Skill(skill.charSkillId)}";
                yield return new WantedName(NameKind.Clip, clip, $"skill '{skill.Guid}'");

                // A phase starts by its own number, in the same way.
                foreach (var phase in skill.Phases)
                {
                    var posed = $"{hero.Guid}/{PuppetClips.Skill(phase.CharSkillId)}";
                    yield return new WantedName(NameKind.Clip, posed, $"skill '{skill.Guid}.{phase.Name}'");
                }
            }
        }

        // And some post its number too; a basic attack posts the number of whichever of its two swings comes next.
        foreach (var hero in assets.OfType<CharacterSpec>().Where(kind => startingByNumber.Contains(kind.Guid)))
        {
            var cued = cues.GetValueOrDefault(hero.Guid);
            foreach (var skill in assets.OfType<SkillSpec>().Where(skill => IsOf(hero, skill)))
            {
                if (cued?.CuesStartOf(skill.Guid) == true)
                    continue;

                int[] numbers = skill.IsBasic
                    ? [SkillSpec.FirstBasicAttackId, SkillSpec.FirstBasicAttackId + 1]
                    : [skill.charSkillId];
                foreach (var number in numbers)
                    yield return new WantedName(
                        NameKind.Sound, $"{hero.Guid}/{number}", $"the start of '{skill.Guid}'");
            }
        }

        foreach (var skill in assets.OfType<SkillSpec>())
        {
            var hit = $"the hit of skill '{skill.Guid}'";
            yield return new WantedName(NameKind.Effect, skill.hitVFXId, hit, MustEnd: true);
            yield return new WantedName(NameKind.Sprite, skill.spriteSkillId, $"the icon of skill '{skill.Guid}'");
        }

        foreach (var passive in assets.OfType<PassiveSpec>())
            yield return new WantedName(NameKind.Sprite, passive.spriteSkillId, $"passive '{passive.Guid}'");

        foreach (var buff in assets.OfType<BuffSpec>())
        {
            yield return new WantedName(NameKind.Effect, buff.BuffEffectVFXId, $"the body of buff '{buff.Guid}'");
            yield return new WantedName(NameKind.Effect, buff.BuffEffectOverheadVFXId, $"buff '{buff.Guid}'");
            yield return new WantedName(NameKind.Sprite, buff.BuffEffectIconId, $"the icon of buff '{buff.Guid}'");
        }

        foreach (var shot in assets.OfType<ProjectileSpec>())
            yield return new WantedName(NameKind.Effect, shot.PrefabName, $"the look of shot '{shot.Guid}'");

        // Runes have views of their own; every other summon is drawn from its effect.
        foreach (var summon in assets.OfType<SummonableSpec>().Where(HasEffectLook))
            yield return new WantedName(NameKind.Effect, summon.PrefabName, $"the look of summon '{summon.Guid}'");

        foreach (var template in EffectBook.Templates.Values)
        {
            // Every shape is drawn with a picture, so a book without a motif leaves one without any.
            foreach (var sprite in template.Layers.Select(template.SpriteOf))
            {
                var key = sprite.Length > 0 ? sprite : "(none)";
                yield return new WantedName(NameKind.Sprite, key, $"the effect '{template.Id}'");
            }
        }
    }

    private static bool IsOf(CharacterSpec hero, SkillSpec skill) =>
        skill.Guid.StartsWith(hero.Guid + "_", StringComparison.Ordinal);

    private static bool HasEffectLook(SummonableSpec summon) =>
        summon is not BigRuneSummonable && !RuneLooks.Small.ContainsKey(summon.PrefabName);
}
