/*
 * Drives the settings screen against a headless window and a real audio engine, and compares
 * settings as JSON, property by property. Open puts the given settings in SettingsData.Instance,
 * builds the managers and the screen, and shows it; the tests then nudge its controls, hide it or
 * change the window, and read the live settings, the saved ones and the widgets. The stage,
 * application and audio belong to the test object, and Dispose releases them in reverse order of
 * creation.
 */
using System.Text.Json.Nodes;
using Kelir.Engine.Audio;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;
using Kelir.Net.Party;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly ClientStage stage = new();

    // The screen's frame rate and full-screen switch act on the game's window, its volumes on the sound.
    private readonly Application application = new(new HeadlessWindow(), TimeProvider.System);
    private readonly AudioEngine audio = new();

    /// <summary>No value of the screen's settings is its default or any other's, so that a crossed wire shows.</summary>
    private static SettingsData Unusual() => new()
    {
        outlineEnabled = false,
        damageTextEnabled = false,
        cooldownVibrationEnabled = true,
        voiceChatEnabled = false,
        voiceChatDeafened = true,
        voiceChatMuted = false,
        cameraOffsetOnAim = false,
        renderResValue = 2,
        shadowValue = 0,
        autoAim = 3,
        aimSensitivity = 1.75f,
        masterVolume = 3,
        sfxVolume = 6,
        bgmVolume = 8,
        fps = 1,
        fullScreen = true,
    };

    [Fact]
    public void The_screen_shows_each_stored_setting_and_stores_what_it_shows()
    {
        var screen = Open(Unusual());
        // Hiding is what saves here; a control that misread its setting on showing would write
        // back a different value.
        screen.OnHideScreen();

        Assert.Equal(BackendJson.Write(Unusual()), BackendJson.Write(SettingsData.GetSavedSettings()));
        Assert.True(application.Window.IsFullScreen);
    }

    [Fact]
    public void Each_control_edits_a_setting_of_its_own()
    {
        var screen = Open(Unusual());
        var edited = new List<string>();

        foreach (var control in Within<Widget>(screen.Object).Where(IsControl))
        {
            var before = Json(SettingsData.Instance);
            Nudge(control);
            var after = Json(SettingsData.Instance);
            // Exactly one property may differ after a nudge: none means a dead control, two mean a
            // control that spills into another setting.
            edited.Add(Assert.Single(before, setting => !JsonNode.DeepEquals(setting.Value, after[setting.Key])).Key);
        }

        // The count notices a control that the walk no longer finds, and the distinct check two
        // controls wired to one setting. A new control on the screen changes the number.
        Assert.Equal(14, edited.Count);
        Assert.Distinct(edited);
    }

    /// <summary>The desktop's own key for it takes the window out of the full screen, as if the player had.</summary>
    [Fact]
    public void The_full_screen_switch_follows_the_desktop_and_its_key_goes_back_in_one_press()
    {
        var screen = Open(Unusual());
        var window = (HeadlessWindow)application.Window;
        // The toggle is known only by its caption, which sits under its grandparent; moving either
        // in the layout breaks this search.
        var fullScreen = Within<CustomToggle>(screen.Object)
            .Single(toggle => Within<Label>(toggle.Parent!.Parent!).Any(label => label.Text == "Full screen"));
        Assert.True(window.IsFullScreen);

        // Set on the window directly, past the screen and its settings, which have to catch up
        // during the steps that follow.
        window.IsFullScreen = false;
        stage.Step();
        stage.Step();
        Assert.False(SettingsData.Instance.fullScreen);
        Assert.False(SettingsData.GetSavedSettings().fullScreen);
        Assert.False(fullScreen.value);

        const Key fullScreenKey = SettingsManager.FullScreenKey;
        // The setting is false by now, so one press turns it true. Had it stayed true when the
        // window changed, the first press would only have turned it off.
        window.Input.Send(InputEvent.KeyDown(fullScreenKey), InputEvent.KeyUp(fullScreenKey));
        InputSystem.BeginFrame();
        stage.Step();
        Assert.True(window.IsFullScreen);
        Assert.True(SettingsData.Instance.fullScreen);
    }

    /// <summary>The first step draws no shadow at all, and must not read as a shadow of low quality.</summary>
    [Theory]
    [InlineData(0, "Off")]
    [InlineData(1, "Low")]
    [InlineData(2, "High")]
    public void A_shadow_step_reads_as_the_shadow_that_it_draws(int step, string reading)
    {
        var screen = Open(new SettingsData { shadowValue = step });
        // Taken by place: the second slider in tree order. A slider added before it would shift
        // this index.
        var shadows = Within<Slider>(screen.Object).ElementAt(1);

        Assert.Equal(reading, Within<Label>(shadows.Parent!).Single().Text);
    }

    public void Dispose()
    {
        audio.Dispose();
        application.Dispose();
        stage.Dispose();
    }

    /// <summary>
    /// A CustomIntToggle directly inside a CustomToggle is left out, since nudging both would edit
    /// the same setting twice.
    /// </summary>
    private static bool IsControl(Widget widget) =>
        widget is CustomToggle or Slider || (widget is CustomIntToggle && widget.Parent is not CustomToggle);

    /// <summary>
    /// Must leave a control at a value other than its present one, or the edit would not show in
    /// the JSON.
    /// </summary>
    private static void Nudge(Widget control)
    {
        switch (control)
        {
            case CustomToggle toggle:
                toggle.value = !toggle.value;
                break;
            case CustomIntToggle choice:
                // Steps through 0 to 3 and wraps: 1 becomes 2, and 3 becomes 0.
                choice.value = (choice.value + 1) % 4;
                break;
            case Slider slider:
                // Jumps to an end of the range: a slider at its minimum goes to the maximum, and
                // from anywhere else to the minimum.
                slider.Value = slider.Value == slider.Min ? slider.Max : slider.Min;
                break;
        }
    }

    private UISettings Open(SettingsData stored)
    {
        SettingsData.Instance = stored;
        // The admission never completes, so the party client stays waiting and no network answer
        // disturbs the settings.
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        var root = stage.World.Persistent;
        root.AddComponent(new SettingsManager());
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        root.AddChild(UIMenuManager.Create());

        var screen = new UISettings();
        root.AddChild(screen.CreateView());
        stage.Step();
        screen.Init();
        screen.OnShowScreen();
        return screen;
    }

    private static JsonObject Json(SettingsData settings) => JsonNode.Parse(BackendJson.Write(settings))!.AsObject();

    /// <summary>
    /// Depth first, a match before its own descendants and the root itself left out; the lookup of
    /// a slider by index relies on this order.
    /// </summary>
    private static IEnumerable<T> Within<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found, .. Within<T>(child)] : Within<T>(child));
}
