using System.Globalization;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>Plays an object's sounds by their short ids, and its voice lines one at a time by priority.</summary>
/// <param name="tableName">A hero's id, or one of <see cref="SoundTables"/>.</param>
public sealed class GOSoundEventPost(string tableName) : Component
{
    private static readonly SoundTable Empty =
        new([], [], new Dictionary<string, EventReference>(), new Dictionary<string, SwitchReference>());

    private EventPriority? currentPlayingSound;
    private EventPriority? queuedSound;
    private uint currentPlayingId;
    private bool loadedIndependently;

    /// <summary>The packages that hold the object's banks, by their names without an extension.</summary>
    public IReadOnlyList<string> filePackages => Table.Packages;

    public IReadOnlyList<BankReference> bank => Table.Banks;

    public SoundEventContentDictionary soundEventDict => field ??= new(Table.Events);

    public SoundSwitchContentDictionary soundSwitchDict => field ??= new(Table.Switches);

    private static AudioEngine Audio => AudioEngine.Current;

    // Looked up on first use, as an object may be built before the audio engine is up.
    private SoundTable Table => field ??= FindTable();

    private bool AreBanksLoaded => AudioManager.instance?.IsBanksLoaded(bank) ?? bank.Count == 0;

    public void PostEvent(int id) => PostEvent(Key(id));

    public void PostEvent(string id)
    {
        if (!soundEventDict.TryGetValue(id, out var entry))
            MissingIds.Report("sound", id, $"{Object.Name} doesn't have event {id}");
        else if (CheckBanks())
            Audio.PostEvent(entry.soundEvent.Id, Object);
    }

    /// <summary>Speaks a voice line. It cuts off one of lower priority; otherwise it waits, or is dropped.</summary>
    public void PostEvent(string id, int priority)
    {
        var line = soundEventDict.TryGetValue(id, out var entry)
            ? new EventPriority(id, entry.soundEvent, priority)
            : null;

        if (currentPlayingSound?.priority >= priority)
        {
            if (line is not null && (queuedSound is null || queuedSound.priority < priority))
                queuedSound = line;

            return;
        }

        StopCurrentLine();

        if (line is null)
            MissingIds.Report("sound", id, $"PostEventPriority : NO {id} on {Object.Name}");
        else
            Speak(line);
    }

    public void StopEvent(int id) => StopEvent(Key(id));

    public void StopEvent(string id) => Stop(id, 0, FadeCurve.Linear);

    /// <inheritdoc cref="StopEvent(string, int)"/>
    public void StopEvent(int id, int fadeOff) => StopEvent(Key(id), fadeOff);

    /// <summary>Fades an event out over <paramref name="fadeOff"/> milliseconds.</summary>
    public void StopEvent(string id, int fadeOff) => Stop(id, fadeOff, FadeCurve.Sine);

    /// <summary>Stops every event of the table, if the audio manager has loaded the object's banks.</summary>
    public void StopAllEventGameObject()
    {
        if (!AreBanksLoaded)
            return;

        foreach (var id in soundEventDict.Keys)
            StopEvent(id);
    }

    public void StopAllPriorityEvents()
    {
        StopCurrentLine();
        currentPlayingSound = queuedSound = null;
    }

    public bool IsPlayingPriorityEvent() => currentPlayingSound is not null;

    public void SetSwitch(string key)
    {
        if (!CheckBanks())
            return;

        if (soundSwitchDict.TryGetValue(key, out var choice))
            Audio.SetSwitch(choice, Object);
        else
            MissingIds.Report("switch", key, $"{Object.Name} doesn't have switch {key}");
    }

    /// <summary>Loads all that the object needs, through the audio manager.</summary>
    public void InitializeAudioEngine()
    {
        LoadFilePackages();
        LoadBank();
    }

    public void LoadFilePackages()
    {
        foreach (var name in filePackages)
            AudioManager.instance?.LoadFilePackage(name);
    }

    public void LoadBank()
    {
        foreach (var each in bank)
            AudioManager.instance?.LoadBank(each);
    }

    public void UnloadBank()
    {
        foreach (var each in bank)
            AudioManager.instance?.UnloadBank(each);
    }

    public void UnloadFilePackages()
    {
        foreach (var name in filePackages)
            AudioManager.instance?.UnloadFilePackage(name);
    }

    public void UnloadAll()
    {
        Audio.StopAll(Object);
        UnloadBank();
        UnloadFilePackages();
    }

    /// <summary>Loads the object's sounds for the rest of the run, unknown to the audio manager.</summary>
    public void LoadIndependently()
    {
        if (loadedIndependently)
            return;

        foreach (var name in filePackages)
            Audio.Library.LoadFilePackage(name + SoundPackage.Extension, out _);

        foreach (var each in bank)
            Audio.Library.LoadBank(each.Id);

        loadedIndependently = true;
    }

    /// <summary>Frees the voice when its line has ended, and speaks the line that waits.</summary>
    public void EventCallback(string? cookie, SoundNotice type, SoundNoticeInfo info)
    {
        // The playing id tells a stopped line from a newer post of the very same line.
        var isCurrent = cookie == currentPlayingSound?.eventId && info.PlayingId == currentPlayingId;
        if (type != SoundNotice.EndOfEvent || !isCurrent)
            return;

        var next = queuedSound;
        currentPlayingSound = queuedSound = null;

        if (next is not null && !IsDestroyed)
            Speak(next);
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    private void Speak(EventPriority line)
    {
        currentPlayingSound = line;
        currentPlayingId = Audio.PostEvent(line.soundEvent.Id, Object, EventCallback, line.eventId);
    }

    private void StopCurrentLine()
    {
        if (currentPlayingSound is not null)
            Audio.StopEvent(currentPlayingSound.soundEvent.Id, Object);
    }

    private void Stop(string id, int milliseconds, FadeCurve curve)
    {
        if (soundEventDict.TryGetValue(id, out var entry))
            Audio.StopEvent(entry.soundEvent.Id, Object, milliseconds, curve);
    }

    private bool CheckBanks()
    {
        if (loadedIndependently || AreBanksLoaded)
            return true;

        Log.Warning($"{Object.Name} bank is not loaded");
        return false;
    }

    private SoundTable FindTable()
    {
        var table = Audio.Library.FindTable(tableName);
        if (table is null)
            MissingIds.Report("sound table", tableName, $"There is no sound table named {tableName}");

        return table ?? Empty;
    }

    /// <summary>A voice line that plays or waits. The higher priority wins.</summary>
    private sealed record EventPriority(string eventId, EventReference soundEvent, int priority);
}
