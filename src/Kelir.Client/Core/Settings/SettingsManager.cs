using Kelir.Engine.Audio;
using Kelir.Engine.Input;

namespace Kelir.Client.Core;

/// <summary>Applies the player's settings to the devices, and stores them.</summary>
public sealed class SettingsManager : Component
{
    private const float LowestRenderScale = 0.6f;
    private const float RenderScaleStep = 0.2f;
    private const float ParameterPerVolumeStep = 10;

    /// <summary>The key that switches between a window and the full screen, as on most desktops.</summary>
    public const Key FullScreenKey = Key.F11;

    /// <summary>The store at quit, which lasts as long as the manager.</summary>
    private readonly Subscriptions quitting = new();

    public static SettingsManager Instance { get; private set; } = null!;

    private static SettingsData Settings => SettingsData.Instance;

    /// <summary>Scales the surface that the arena is drawn on. The window and the interface stay as they are.</summary>
    public void SetResolution() =>
        RenderSystem.Current.RenderScale = LowestRenderScale + RenderScaleStep * Settings.renderResValue;

    /// <summary>The same graphics step also decides how much detail is drawn: low, medium or high.</summary>
    public void SetQuality() => RenderSystem.Current.Quality =
        (Quality)Math.Clamp(Settings.renderResValue, (int)Quality.Low, (int)Quality.High);

    public void SetFPS() => Services.App.TargetFrameRate = Settings.fps switch
    {
        0 => 30,
        1 => 45,
        _ => 60,
    };

    /// <param name="code">One of <see cref="VolumeParameters"/>.</param>
    public void SetVolume(string code, float value)
    {
        Services.Audio.SetParameter(code, value * ParameterPerVolumeStep);
        switch (code)
        {
            case VolumeParameters.Master:
                Settings.masterVolume = value;
                break;
            case VolumeParameters.Music:
                Settings.bgmVolume = value;
                break;
            case VolumeParameters.Effects:
                Settings.sfxVolume = value;
                break;
        }
    }

    public void SetFullScreen() => Services.App.Window.IsFullScreen = Settings.fullScreen;

    /// <summary>Switches between a window and the full screen, as the desktop's key for it does, and keeps the choice.</summary>
    public void ToggleFullScreen()
    {
        Settings.fullScreen = !Services.App.Window.IsFullScreen;
        SetFullScreen();
        SaveSettings();
    }

    public void SaveSettings()
    {
        var text = BackendJson.Write(Settings);
        Log.Info(text);
        EncryptedPlayerPrefs.SetString(SettingsData.PreferenceKey, text);
        SetResolution();
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(FullScreenKey))
            ToggleFullScreen();
        else if (Services.App.Window.IsFullScreen != Settings.fullScreen)
            KeepDesktopsFullScreen();
    }

    /// <summary>
    /// The desktop's own keys and menus may put the window in the full screen or take it out; the setting shows what
    /// the player sees, and the key for it then switches from there.
    /// </summary>
    private void KeepDesktopsFullScreen()
    {
        Settings.fullScreen = Services.App.Window.IsFullScreen;
        SaveSettings();
    }

    protected override void OnCreate()
    {
        Instance = this;
        var world = World.Current;
        quitting.On<Action>(h => world.Quitting += h, h => world.Quitting -= h, SaveSettings);

        SetResolution();
        SetQuality();
        SetFPS();
        SetFullScreen();
        SetVolume(VolumeParameters.Master, Settings.masterVolume);
        SetVolume(VolumeParameters.Music, Settings.bgmVolume);
        SetVolume(VolumeParameters.Effects, Settings.sfxVolume);
    }

    protected override void OnDestroy() => quitting.Dispose();
}
