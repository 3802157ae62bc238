/*
 * Gives each area of the client its own sound channel, and swaps the loaded content as the player
 * moves between login, menu and match. OnCreate puts the channels on child objects, and a routine
 * opens the login audio once the engine is up. The login and menu methods unload everything
 * recorded, load their own channel and only then post its theme, since a channel without its banks
 * plays nothing. The match method does not unload; CustomAssetLoader does so just before calling
 * it. The two interface channels load independently and so outlast these changes.
 */
using Kelir.Engine.Audio;

namespace Kelir.Client.Core;

/// <summary>The client's sound channels, and the record of which banks and packages are loaded.</summary>
public sealed partial class AudioManager : Component
{
    private const string LoginTheme = "BGM_LoginTheme";
    private const string MainTheme = "BGM_MainTheme";
    private const string MatchMusic = "Play_BGM_Match_Switch";
    /// <summary>
    /// A key into the match table's switches, which SetSwitch looks up; the constants above are
    /// event ids for PostEvent.
    /// </summary>
    private const string MatchSwitch = "Match";

    /// <summary>Each kill announcement's line when an enemy fell, and when one of the viewer's side did.</summary>
    private static readonly Dictionary<string, (string EnemyKilled, string AllyKilled)> killAnnouncerSFX = new()
    {
        [Constants.FIRST_BLOOD] = ("Play_VA_FirstBlood", "Play_VA_FirstBlood"),
        [Constants.DOUBLE_KILL] = ("Play_Ally_Multikill_2", "Play_Enemy_Multikill_2"),
        [Constants.TRIPLE_KILL] = ("Play_Ally_Multikill_3", "Play_Enemy_Multikill_3"),
        [Constants.QUADRUPLE_KILL] = ("Play_Ally_Multikill_4", "Play_Enemy_Multikill_4"),
        [Constants.PENTA_KILL] = ("Play_Ally_Multikill_5", "Play_Enemy_Multikill_5"),
        [Constants.RAMPAGE_KILL] = ("Play_Ally_Multikill_5", "Play_Enemy_Multikill_5"),
        [Constants.KILLING_STREAK] = ("Play_Ally_Killstreak_3", "Play_Enemy_Killstreak_3"),
        [Constants.DOMINATING_STREAK] = ("Play_Ally_Killstreak_4", "Play_Enemy_Killstreak_4"),
        [Constants.UNSTOPPABLE_STREAK] = ("Play_Ally_Killstreak_5", "Play_Enemy_Killstreak_5"),
        [Constants.GODLIKE_STREAK] = ("Play_Ally_Killstreak_5", "Play_Enemy_Killstreak_5"),
        [Constants.BEYOND_GODLIKE_STREAK] = ("Play_Ally_Killstreak_5", "Play_Enemy_Killstreak_5"),
        [Constants.HEROES_SLAYED] = ("Play_Enemy_Dies", "Play_Ally_Dies"),
    };

    /// <summary>
    /// Null until OnCreate has run and again after the manager is destroyed, so callers reach it
    /// with a null check.
    /// </summary>
    public static AudioManager? instance { get; private set; }

    public GOSoundEventPost menuAudio { get; } = new(SoundTables.Menu);

    /// <summary>The match's music and its closing stingers.</summary>
    public GOSoundEventPost gameAudio { get; } = new(SoundTables.Match);

    public GOSoundEventPost loginAudio { get; } = new(SoundTables.Login);

    /// <summary>Interface sounds that ship with the game.</summary>
    public GOSoundEventPost uiIncludedAudio { get; } = new(SoundTables.Interface);

    public GOSoundEventPost heroIntroAudio { get; } = new(SoundTables.HeroIntros);

    public GOSoundEventPost announcerAudio { get; } = new(SoundTables.Announcer);

    /// <summary>Interface sounds from the downloaded packages.</summary>
    public GOSoundEventPost uiDownloadedAudio { get; } = new(SoundTables.Lobby);

    public void InitializeLoginAudio()
    {
        UnloadAllBankAndFilePackages();
        loginAudio.InitializeAudioEngine();
        loginAudio.PostEvent(LoginTheme);
    }

    public void InitializeMenuAudio()
    {
        UnloadAllBankAndFilePackages();
        // Stays loaded through later unloads, and on a second visit to the menu the channel's own
        // flag makes this call return at once.
        uiDownloadedAudio.LoadIndependently();
        menuAudio.InitializeAudioEngine();
        menuAudio.PostEvent(MainTheme);
    }

    public void InitializeGameSceneAudio()
    {
        // Announcer lines can play from here until the next full unload, as UnloadGameSceneAudio
        // lets go of the match channel only.
        announcerAudio.InitializeAudioEngine();
        gameAudio.InitializeAudioEngine();

        // The switch comes first, or a match that follows an overtime would open with a breath of it.
        gameAudio.SetSwitch(MatchSwitch);
        gameAudio.PostEvent(MatchMusic);
    }

    public void UnloadGameSceneAudio() => gameAudio.UnloadAll();

    public void PlayButtonEvent(bool isPositive, string callerName = "") =>
        uiIncludedAudio.PostEvent(isPositive ? "Play_Positive_Button" : "Play_Negative_Button");

    /// <summary>The weightier pair of button sounds.</summary>
    public void PlayButtonEvent2(bool isPositive, string callerName = "") =>
        uiIncludedAudio.PostEvent(isPositive ? "Play_Positive_Button2" : "Play_Negative_Button2");

    /// <summary>Plays an announcer line, cutting off the one before.</summary>
    public void PlayAnnouncerEvent(string eventId)
    {
        // Stops every event in the announcer's table without a fade, as the channel does not track
        // which one is playing.
        announcerAudio.StopAllEventGameObject();
        announcerAudio.PostEvent(eventId);
    }

    /// <summary>Plays the line of a kill announcement, if it has one.</summary>
    public void PlayAnnouncerKillSFX(string announcerText, bool isKilledEnemy)
    {
        // The file names tell the killer's side, so a double kill on an enemy plays
        // Play_Ally_Multikill_2, while a plain kill of one plays Play_Enemy_Dies. A text without
        // an entry leaves the current line playing.
        if (killAnnouncerSFX.TryGetValue(announcerText, out var lines))
            PlayAnnouncerEvent(isKilledEnemy ? lines.EnemyKilled : lines.AllyKilled);
    }

    public void TestEvent(string eventId) => uiDownloadedAudio.PostEvent(eventId);

    protected override void OnCreate()
    {
        // A second manager gives way before it takes the instance or adds channels.
        if (instance.Exists())
        {
            Destroy();
            return;
        }

        instance = this;
        AddChannel(nameof(menuAudio), menuAudio);
        AddChannel(nameof(gameAudio), gameAudio);
        AddChannel(nameof(loginAudio), loginAudio);
        AddChannel(nameof(uiIncludedAudio), uiIncludedAudio);
        AddChannel(nameof(heroIntroAudio), heroIntroAudio);
        AddChannel(nameof(announcerAudio), announcerAudio);
        AddChannel(nameof(uiDownloadedAudio), uiDownloadedAudio);
    }

    protected override void OnStart() => StartRoutine(StartOnceEngineIsUp());

    protected override void OnDestroy()
    {
        // The check keeps a duplicate that destroys itself from clearing the first manager's
        // instance.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// The engine plays and stops sounds by object, so a child for each channel lets one be
    /// silenced without the others. The name also shows in the channel's warnings.
    /// </summary>
    private void AddChannel(string name, GOSoundEventPost channel) =>
        Object.AddChild(new SceneObject(name)).AddComponent(channel);

    private IEnumerator<Wait> StartOnceEngineIsUp()
    {
        // Loading goes through AudioEngine.Current, so nothing may be loaded or posted before this
        // wait ends.
        while (!AudioEngine.IsInitialized)
            yield return Wait.NextFrame;

        InitializeLoginAudio();
        uiIncludedAudio.LoadIndependently();
    }
}
