using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>Finds the scores by name: a hero's id, or the name of a file among the game's own scores.</summary>
internal sealed class ScoreLibrary(SourceFolder sources)
{
    /// <summary>The score that gathers every hero's intro, so that the menus load one package.</summary>
    private const string HeroIntros = "hero-intros";

    private const string HeroScores = "heroes/*/sounds.yaml";
    private const string ThemeAccompaniment = "theme";
    private const string ReplyAccompaniment = "selected";

    /// <summary>The switch group that chooses among the pieces of one event.</summary>
    public const string SwitchGroup = "Phase";

    public IEnumerable<string> Names =>
        [.. sources.Find("audio/scores/*.yaml").Select(file => Path.GetFileNameWithoutExtension(file)), .. Heroes];

    private IEnumerable<string> Heroes => sources.Find(HeroScores).Select(file => file.Split('/')[1]);

    /// <summary>Ids are short and repeat from hero to hero, so an event's name includes its bank's.</summary>
    public static string EventName(string score, string id) => $"{score}/{id}";

    public Score Read(string name)
    {
        var path = $"audio/scores/{name}.yaml";
        var score = sources.ReadYaml<Score>(sources.Exists(path) ? path : HeroScores.Replace("*", name));
        if (score.MixFrom is { } shared)
            score.Mix = sources.ReadYaml<Mix>(shared);

        if (score.Ids.CountBy(id => id).FirstOrDefault(each => each.Value > 1).Key is { } repeated)
            throw new ContentException($"'{repeated}' is written twice in the score of {name}.");

        return score;
    }

    /// <summary>The sounds of a score that play once, with the tuning of each.</summary>
    public IEnumerable<(string Id, string Tuning, List<Layer> Layers)> OneShots(string name, Score score)
    {
        foreach (var (id, layers) in score.Sounds)
            yield return (id, score.Tuning, layers);

        foreach (var (id, notes) in score.Lines)
            yield return (id, score.Tuning, Accompanied(score.Voice.Singing(notes), id));

        foreach (var id in name == HeroIntros ? Heroes : [])
        {
            if (Read(id) is not { Intro: [var theme, var reply] } hero)
                throw new ContentException($"The intro of {id} needs two motifs.");

            yield return (id, hero.Tuning, Accompanied(hero.Voice.Singing(theme), ThemeAccompaniment));
            yield return ($"{id}_selected", hero.Tuning, Accompanied(hero.Voice.Singing(reply), ReplyAccompaniment));
        }

        List<Layer> Accompanied(Layer voice, string id) =>
            [voice, .. score.Mix.Accompaniment.GetValueOrDefault(id, [])];
    }

    public SoundTable TableOf(string name)
    {
        var score = Read(name);
        if (score.AlsoLoads.Except(Names).FirstOrDefault() is { } unknown)
            throw new ContentException($"The score of {name} loads '{unknown}', which does not exist.");

        List<string> loaded = [name, .. score.AlsoLoads];
        var ids = OneShots(name, score).Select(sound => sound.Id).Union(score.Ids);
        var switches = score.Music.Values.SelectMany(pieces => pieces).Select(piece => piece.Switch).Except([""]);

        return new SoundTable(
            loaded,
            [.. loaded.Select(bank => new BankReference(bank))],
            ids.ToDictionary(id => id, id => new EventReference(EventName(name, id))),
            switches.ToDictionary(value => value, value => new SwitchReference(SwitchGroup, value)));
    }
}
