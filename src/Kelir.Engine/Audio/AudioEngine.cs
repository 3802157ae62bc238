using System.Globalization;
using System.Runtime.CompilerServices;
using Kelir.Engine.Content;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Audio;

/// <summary>Plays sound events on scene objects. Without a device it does everything else just the same.</summary>
public sealed class AudioEngine : IDisposable
{
    /// <summary>The playing id of a post that could not start.</summary>
    public const uint NoPlayingId = 0;

    /// <summary>Effects at once, beyond which a new one pushes out the oldest.</summary>
    private const int MostEffects = 40;

    /// <summary>Seconds that a sound takes to fade when the engine, and not a caller, ends it.</summary>
    private const float ReleaseSeconds = 0.15f;

    [ThreadStatic]
    private static AudioEngine? current;

    private readonly Mixer mixer = new();
    private readonly IAudioOutput? output;
    private readonly List<Playback> playbacks = [];
    private readonly List<PendingNotice> notices = [];
    private readonly ConditionalWeakTable<SceneObject, Dictionary<string, string>> switches = [];
    private uint lastPlayingId;

    /// <summary>Takes over both devices, and makes the new engine the calling thread's current one.</summary>
    public AudioEngine(IAudioOutput? output = null, IMicrophone? microphone = null)
    {
        current = this;
        this.output = output;
        Microphone = microphone;
        Library.BankUnloaded += StopBank;

        HasDevice = output?.Start(mixer.Render) ?? false;
        if (output is not null && !HasDevice)
            Log.Warning("No sound device was found, so the game is silent.");
    }

    /// <summary>Raised whenever a post starts a sound, with the object that it plays on.</summary>
    public event Action<SoundEvent, SceneObject>? Started;

    public static bool IsInitialized => current is not null;

    public static AudioEngine Current => current ?? throw new InvalidOperationException("This thread has no sound.");

    public SoundLibrary Library { get; } = new();

    public IMicrophone? Microphone { get; }

    public bool HasDevice { get; }

    /// <summary>The camera that sounds are heard from. Without one, every sound is central and at full level.</summary>
    public SceneObject? Listener { get; set; }

    /// <summary>The loops that play now, each with the object that it plays on.</summary>
    public IEnumerable<(SoundEvent Sound, SceneObject Source)> Loops => playbacks
        .Where(static playback => playback is { Sound.Loops: true, IsStopping: false, HasEnded: false })
        .Select(static playback => (playback.Sound, playback.Source));

    private Hearing? Ears => Listener.Exists() ? Hearing.From(Listener) : null;

    /// <summary>Plays an event of a loaded bank. A loop that already plays on the object is not doubled.</summary>
    /// <returns>The id that the end notice will carry, or <see cref="NoPlayingId"/> when nothing started.</returns>
    public uint PostEvent(uint eventId, SceneObject source, SoundCallback? callback = null, string? cookie = null)
    {
        var sound = Library.FindEvent(eventId);
        if (sound is null)
        {
            var id = eventId.ToString(CultureInfo.InvariantCulture);
            MissingIds.Report("sound event", id, $"{source.Name} posted the sound event {id}, in no loaded bank.");
        }

        var playback = sound is null || (sound.Loops && IsPlaying(eventId, source)) ? null : Start(sound, source);
        if (callback is not null)
            notices.Add(new PendingNotice(eventId, playback, callback, cookie));

        return playback?.PlayingId ?? NoPlayingId;
    }

    /// <summary>Stops every post of an event on one object.</summary>
    public void StopEvent(uint eventId, SceneObject source, int milliseconds = 0, FadeCurve curve = FadeCurve.Linear)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Sound.Id == eventId && playback.Source == source)
                playback.Stop(Math.Max(0, milliseconds) / 1000f, curve);
        }
    }

    /// <summary>Stops every sound of one object, or of all objects.</summary>
    public void StopAll(SceneObject? source = null)
    {
        foreach (var playback in playbacks)
        {
            if (source is null || playback.Source == source)
                playback.Stop(ReleaseSeconds);
        }
    }

    /// <summary>Whether an event has been posted on an object, and has neither ended nor been told to stop.</summary>
    public bool IsPlaying(uint eventId, SceneObject source) => playbacks.Exists(playback =>
        playback.Sound.Id == eventId && playback.Source == source && !playback.IsStopping && !playback.HasEnded);

    /// <summary>Chooses the variant of the object's events, both those playing and those posted later.</summary>
    public void SetSwitch(SwitchReference choice, SceneObject source)
    {
        switches.GetOrCreateValue(source)[choice.Group] = choice.Value;

        foreach (var playback in playbacks)
        {
            if (playback.Source == source && playback.Sound.SwitchGroup == choice.Group)
                playback.Voice?.SwitchTo(playback.Sound.ClipFor(choice.Value));
        }
    }

    /// <summary>Sets one of the <see cref="VolumeParameters"/>. Any other name governs nothing.</summary>
    public void SetParameter(string name, float value)
    {
        // Squaring makes equal steps of a slider sound about equal.
        var share = float.IsNaN(value) ? 0 : Math.Clamp(value / VolumeParameters.Full, 0, 1);
        var gain = share * share;

        if (name == VolumeParameters.Master)
            mixer.MasterGain = gain;
        else if (name == VolumeParameters.Music)
            mixer.MusicGain = gain;
        else if (name == VolumeParameters.Effects)
            mixer.EffectsGain = gain;
    }

    /// <summary>Opens a stream that plays, under the master volume alone, until it is disposed of.</summary>
    public PcmStream OpenStream()
    {
        var stream = new PcmStream();
        if (HasDevice)
            mixer.Play(stream);

        return stream;
    }

    /// <summary>Ends a frame: moves sounds with their objects and gives the end notices that are due.</summary>
    public void Update()
    {
        var ears = Ears;
        foreach (var playback in playbacks)
        {
            playback.Place(ears);
            if (IsOverdueLoop(playback))
                playback.Stop(ReleaseSeconds);
        }

        playbacks.RemoveAll(static playback => playback.HasEnded && !playback.IsSounding);

        while (mixer.Faults.TryDequeue(out var fault))
            Log.Error(fault);

        GiveNotices();
    }

    public void Dispose()
    {
        output?.Dispose();
        Microphone?.Dispose();

        if (current == this)
            current = null;
    }

    private static bool IsOverdueLoop(Playback playback) =>
        playback.Sound is { Loops: true, Lifetime: var lifetime }
        && (!playback.Source.Exists() || (lifetime > 0 && Time.UnscaledNow - playback.StartedAt >= lifetime));

    private Playback Start(SoundEvent sound, SceneObject source)
    {
        for (var i = 0; i < sound.Stops.Count; i++)
            StopEvent(sound.Stops[i], source, (int)(ReleaseSeconds * 1000));

        MakeRoom();

        var chosen = switches.TryGetValue(source, out var groups) ? groups.GetValueOrDefault(sound.SwitchGroup) : null;
        var clip = sound.ClipFor(chosen);
        var speed = 1 + (sound.PitchVariation * ((2 * Random.Shared.NextSingle()) - 1));
        var endsAt = clip.Loops ? double.PositiveInfinity : Time.UnscaledNow + (clip.Seconds / speed);

        var voice = HasDevice ? new Voice(sound.Bus, clip, speed) : null;
        var playback = new Playback(++lastPlayingId, sound, source, voice, endsAt);
        playbacks.Add(playback);
        playback.Place(Ears);

        if (voice is not null)
            mixer.Play(voice);

        Started?.Invoke(sound, source);
        return playback;
    }

    private void MakeRoom()
    {
        var effects = 0;
        for (var i = playbacks.Count - 1; i >= 0; i--)
        {
            if (playbacks[i] is { IsStopping: false, Sound: { Loops: false, Bus: SoundBus.Effects } } playback
                && ++effects >= MostEffects)
            {
                playback.Stop(ReleaseSeconds);
            }
        }
    }

    private void StopBank(SoundBank bank)
    {
        foreach (var playback in playbacks.Where(playback => bank.Events.Contains(playback.Sound)))
            playback.Stop(ReleaseSeconds);
    }

    private void GiveNotices()
    {
        // A callback may post again; what it adds waits for the next frame.
        for (int i = 0, due = notices.Count; due > 0; due--)
        {
            var notice = notices[i];
            if (notice.Playback is { HasEnded: false })
            {
                i++;
                continue;
            }

            notices.RemoveAt(i);
            Log.Guard(static ended => ended.Give(), notice);
        }
    }

    private sealed record PendingNotice(uint EventId, Playback? Playback, SoundCallback Callback, string? Cookie)
    {
        public void Give() =>
            Callback(Cookie, SoundNotice.EndOfEvent, new SoundNoticeInfo(EventId, Playback?.PlayingId ?? NoPlayingId));
    }
}
