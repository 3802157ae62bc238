/*
 * Drives an AudioManager and single GOSoundEventPost emitters on a Stage and asks the AudioEngine
 * which sounds are playing. The constructor offers only the built-in sounds; Download adds the
 * remote ones, without which the menu bank fails to load. Pass moves time on, while Playing and
 * Warnings read the state at the moment they are checked.
 */
using Kelir.Client.Views;
using Kelir.Engine;
using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Tests;

namespace Kelir.Client.Tests.Views.Sound;

public sealed class SoundTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly AudioEngine audio = new();
    private readonly AudioManager manager;

    public SoundTests()
    {
        // The log is static and outlives a test, so its entries and level are set afresh for each
        // one.
        Log.Clear();
        Log.MinimumLevel = LogLevel.Info;
        audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.BuiltIn));
        manager = stage.Root.AddComponent(new AudioManager());
        stage.Step();
    }

    private static IEnumerable<string> Warnings =>
        Log.Entries.Where(entry => entry.Level > LogLevel.Info).Select(entry => entry.Message);

    public void Dispose()
    {
        stage.Dispose();
        audio.Dispose();
    }

    [Fact]
    public void The_sounds_follow_the_player_from_sign_in_to_a_match_and_back()
    {
        // The login theme plays before Download, so it must come from the built-in sounds alone.
        Assert.Equal(["BGM_LoginTheme"], Playing(manager.loginAudio));

        Download();
        manager.InitializeMenuAudio();
        manager.UnloadAllBankAndFilePackages();
        manager.InitializeGameSceneAudio();
        manager.gameAudio.SetSwitch("Overtime");
        var rune = Emitter(SoundTables.Map);
        rune.PostEvent("Big_Rune_Spawned");
        Assert.Equal(["Play_BGM_Match_Switch"], Playing(manager.gameAudio));
        Assert.Equal(["Big_Rune_Spawned"], Playing(rune));

        manager.InitializeMenuAudio();
        manager.PlayButtonEvent(isPositive: false);
        manager.TestEvent("Play_Join_Room_lobby");
        Assert.Empty(Playing(manager.gameAudio).Concat(Playing(manager.loginAudio)));
        Assert.Equal(["BGM_MainTheme"], Playing(manager.menuAudio));
        Assert.Equal(["Play_Negative_Button"], Playing(manager.uiIncludedAudio));
        Assert.Equal(["Play_Join_Room_lobby"], Playing(manager.uiDownloadedAudio));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_bank_that_failed_to_load_is_refused_and_can_be_loaded_later()
    {
        manager.InitializeMenuAudio();
        Assert.Contains("Failed to load File Package menu : FileNotFound", Warnings);
        Assert.Contains("menuAudio bank is not loaded", Warnings);

        Download();
        manager.menuAudio.InitializeAudioEngine();
        manager.menuAudio.PostEvent("Queue_Match");
        // Only the new event plays: the theme that was refused while the bank was missing is not
        // caught up on.
        Assert.Equal(["Queue_Match"], Playing(manager.menuAudio));
    }

    /// <summary>
    /// The flag tells whose side lost a hero, so " has slain" with false is the death of an ally.
    /// "Shut Down" has no line of its own here, and the welcome must play on uncut.
    /// </summary>
    [Theory]
    [InlineData("Double Kill", true, "Play_Ally_Multikill_2")]
    [InlineData("Godlike", false, "Play_Enemy_Killstreak_5")]
    [InlineData(" has slain", false, "Play_Ally_Dies")]
    [InlineData("Shut Down", true, "Play_Welcome")]
    public void A_known_kill_announcement_cuts_off_the_line_before(string text, bool isKilledEnemy, string heard)
    {
        Download();
        manager.InitializeGameSceneAudio();
        manager.PlayAnnouncerEvent("Play_Welcome");
        manager.PlayAnnouncerKillSFX(text, isKilledEnemy);

        Assert.Equal([heard], Playing(manager.announcerAudio));
    }

    [Fact]
    public void A_voice_line_cuts_in_waits_or_is_dropped_by_its_priority()
    {
        var hero = Hero("gatot");
        // The ultimate at 5 cuts in on the banter at 1. The respawn line at 4 is too low to cut
        // in, so it waits and is heard once the ultimate is over; after it no line is left.
        hero.PostEvent("VO_Banter0", 1);
        hero.PostEvent("VO_Banter1", 1);
        hero.PostEvent("VO_Ultimate", 5);
        hero.PostEvent("VO_Respawn", 4);
        hero.PostEvent("VO_BasicAttack", 4);
        Pass(0.1);
        Assert.Equal(["VO_Ultimate"], Playing(hero));

        Pass(3);
        Assert.Equal(["VO_Respawn"], Playing(hero));

        Pass(3);
        Assert.False(hero.IsPlayingPriorityEvent());
    }

    [Fact]
    public void The_late_notice_of_a_stopped_line_does_not_end_the_same_line_spoken_anew()
    {
        var hero = Hero("bima");
        hero.PostEvent("VO_Ultimate", 5);
        // No time passes between the stop and the second post, so the notice that the first line
        // ended can arrive only in Pass, when the second is already speaking. Matching it by name
        // alone would mark the hero as silent.
        hero.StopAllPriorityEvents();
        hero.PostEvent("VO_Ultimate", 5);
        Pass(0.1);

        Assert.True(hero.IsPlayingPriorityEvent());
    }

    [Theory]
    [InlineData("aswatama", "Play_Aswatama_Ability2_Loop", "Play_Aswatama_Ability2_End")]
    [InlineData("duryodana", "Play_Duryodhana_Ability2_Dash_Loop", "Play_Death")]
    [InlineData("dursilawati", "4", "Play_Death")]
    [InlineData("gatot", "3", "2")]
    public void A_heros_loop_ends_with_its_skill_or_its_hero(string id, string loop, string ending)
    {
        var hero = Hero(id);
        hero.PostEvent(loop);
        // Three seconds on, the sound must still be playing, which tells a loop from a sound that
        // merely has not ended yet.
        Pass(3);
        Assert.Equal([loop], Playing(hero));

        hero.PostEvent(ending);
        Assert.Equal([ending], Playing(hero));
    }

    [Fact]
    public void A_sound_that_no_table_has_is_kept_as_missing_while_the_match_logs_errors_only()
    {
        var hero = Hero("gatot");
        // At this level the warning about the sound is not logged, so MissingIds has to record it
        // independently of the log. The level is put back in the finally block because later tests
        // share it.
        Log.MinimumLevel = LogLevel.Error;
        try
        {
            hero.PostEvent("Play_Gatot_Nothing");
        }
        finally
        {
            Log.MinimumLevel = LogLevel.Info;
        }

        Assert.Contains("sound Play_Gatot_Nothing", MissingIds.All);
        Assert.Empty(Warnings);
    }

    private void Download() => audio.Library.AddBasePath(Path.Combine(BakedContent.Folder, SoundFolders.Remote));

    private GOSoundEventPost Emitter(string table) =>
        stage.Root.AddChild(new SceneObject(table)).AddComponent(new GOSoundEventPost(table));

    private GOSoundEventPost Hero(string id)
    {
        // The remote folder has to be in the library before InitializeAudioEngine looks for the
        // hero's bank.
        Download();
        var hero = Emitter(id);
        hero.InitializeAudioEngine();
        return hero;
    }

    private void Pass(double seconds)
    {
        stage.Step(seconds);
        // The engine is updated after the stage has moved on, so that sounds which ended in that
        // time are noticed before the next check.
        audio.Update();
    }

    /// <summary>
    /// Asks for each event the emitter knows whether the engine plays it on that emitter's own
    /// object, so the same sound on another object does not count. An event is listed once, however
    /// many copies of it play.
    /// </summary>
    private IEnumerable<string> Playing(GOSoundEventPost post) =>
        post.soundEventDict.Keys.Where(id => audio.IsPlaying(post.soundEventDict[id].soundEvent.Id, post.Object));
}
