/*
 * Turns one score into a SoundBank by playing its layers and pieces on the gamelan, recording the
 * notes and mastering each recording to a loudness. Build first checks the names that the score
 * refers to, then makes one-shots, loops and music in that order. One-shots and loops go through
 * Perform and Effect, where the score's mix applies; music takes its own path, with a fixed hall
 * and base loudness and one variant for each piece.
 */
using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>Records every sound of one score.</summary>
internal sealed class BankBuilder(ScoreLibrary library, Gamelan gamelan, string name, Score score)
{
    /// <summary>The mean loudness of music, which leaves the effects standing clear of it.</summary>
    private const float MusicLoudness = -25;

    private const float MusicHall = 0.3f;

    private int Channels => score.Mix.Range > 0 ? 1 : 2;

    public SoundBank Build()
    {
        var stoppers = score.Loops.Values.SelectMany(loop => loop.StoppedBy);
        // Names in the mix's levels are checked only when the score has no MixFrom; names that
        // stop a loop are checked in either case.
        var named = score.MixFrom is null ? stoppers.Concat(score.Mix.Levels.Keys) : stoppers;
        if (named.Except(score.Ids).FirstOrDefault() is { } unknown)
            throw new ContentException($"'{unknown}' is named, but is not a sound of this score.");

        return new SoundBank(name,
        [
            .. library.OneShots(name, score).Select(sound => Named(sound.Id, () => OneShot(sound))),
            .. score.Loops.Select(loop => Named(loop.Key, () => Looped(loop.Key, loop.Value))),
            .. score.Music.Select(music => Named(music.Key, () => Music(music.Key, music.Value))),
        ]);
    }

    /// <summary>
    /// The recording comes as a delegate so that it runs inside the try, where a ContentException
    /// gains the id of its sound.
    /// </summary>
    private static SoundEvent Named(string id, Func<SoundEvent> record)
    {
        try
        {
            return record();
        }
        catch (ContentException error)
        {
            throw new ContentException($"{id}: {error.Message}", error);
        }
    }

    private SoundEvent OneShot((string Id, string Tuning, List<Layer> Layers) sound)
    {
        var notes = Perform(sound.Layers, sound.Tuning);
        var recording = new Recording(notes, Channels, score.Mix.Longest, loops: false, score.Mix.Hall);

        // A voice line stays in tune with itself from one hearing to the next.
        var variation = score.Sounds.ContainsKey(sound.Id) ? score.Mix.Variation : 0;
        return Effect(sound.Id, recording) with { PitchVariation = variation };
    }

    private SoundEvent Looped(string id, Loop loop)
    {
        var notes = Perform(loop.Layers, score.Tuning);
        var recording = new Recording(notes, Channels, loop.Length, loops: true, score.Mix.Hall);

        // What drones on seems louder than a stroke of the same level.
        return Effect(id, recording, -5) with { Lifetime = loop.Lifetime };
    }

    private SoundEvent Effect(string id, Recording recording, float level = 0)
    {
        // Levels add up in decibels: a loop with a level of 2 is mastered at 3 below the mix's
        // loudness. An id without a level counts as 0.
        var clip = recording.Master(score.Mix.Loudness + score.Mix.Levels.GetValueOrDefault(id) + level);
        // Each loop lists what stops it; the event needs the reverse, the loops that it stops.
        var stopped = score.Loops.Where(loop => loop.Value.StoppedBy.Contains(id));

        return new SoundEvent(ScoreLibrary.EventName(name, id), [new SoundVariant("", clip)])
        {
            Range = score.Mix.Range,
            Stops = [.. stopped.Select(loop => SoundId.Of(ScoreLibrary.EventName(name, loop.Key)))],
        };
    }

    private SoundEvent Music(string id, List<Piece> pieces)
    {
        // Lengths are compared to the millisecond, so 8.0001 and 8.0004 pass as one. An empty list
        // has no length at all and is refused too.
        if (pieces.Select(piece => Math.Round(piece.Seconds, 3)).Distinct().Count() != 1)
            throw new ContentException("Its pieces must have one length, so that a switch keeps the beat.");

        // ToList performs the pieces one after another on the shared gamelan; only recording and
        // mastering run in parallel, and AsOrdered keeps the variants in the order of the pieces.
        var takes = pieces.Select(piece => (Piece: piece, Notes: piece.Perform(gamelan).ToList())).ToList();
        var variants = takes.AsParallel().AsOrdered().Select(take => new SoundVariant(
            take.Piece.Switch,
            new Recording(take.Notes, 2, take.Piece.Seconds, loops: true, MusicHall)
                .Master(MusicLoudness + take.Piece.Level)));

        return new SoundEvent(ScoreLibrary.EventName(name, id), [.. variants])
        {
            Bus = SoundBus.Music,
            SwitchGroup = ScoreLibrary.SwitchGroup,
        };
    }

    private IEnumerable<Note> Perform(List<Layer> layers, string tuning) =>
        layers.SelectMany(layer => layer.Perform(gamelan, gamelan.Tuning(tuning)));
}
