/*
 * Ties each control of the page to a value in SettingsData. Init calls Bind for each control,
 * which attaches the handler for changes and adds an action to showSettings that loads the stored
 * value. OnShowScreen runs those actions, a change goes through its handler to the settings and
 * whatever applies them, and OnHideScreen saves. Init must run once, before the first show: a
 * second run would attach every handler twice.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Engine.Audio;

namespace Kelir.Client.Menus;

/// <summary>
/// Edits the player's settings. Each takes effect at once, and all are stored when the screen closes.
/// </summary>
public sealed partial class UISettings : UIMenu
{
    /// <summary>Puts every control at its setting; each control then gives notice, as a change by hand would.</summary>
    private readonly List<Action> showSettings = [];

    private static SettingsData Settings => SettingsData.Instance;

    /// <summary>The one list of what each control shows, and what a change of it does.</summary>
    public override void Init()
    {
        Bind(outlineToggle, () => Settings.outlineEnabled, isOn => Settings.outlineEnabled = isOn);
        Bind(damageTextToggle, () => Settings.damageTextEnabled, isOn => Settings.damageTextEnabled = isOn);
        Bind(cooldownVibrationToggle, () => Settings.cooldownVibrationEnabled, isOn => Settings.cooldownVibrationEnabled = isOn);
        Bind(voiceChatToggle, () => Settings.voiceChatEnabled, SetVoiceChat);
        Bind(graphicsSlider, () => Settings.renderResValue, SetGraphicQuality);
        Bind(shadowSlider, () => Settings.shadowValue, value => Settings.shadowValue = (int)value);
        Bind(fpsSlider, () => Settings.fps, SetFrameRate);
        Bind(autoAimToggle, () => Settings.autoAim, choice => Settings.autoAim = choice);
        Bind(aimSensitivitySlider, () => Settings.aimSensitivity, value => Settings.aimSensitivity = value);
        Bind(cameraToggle, () => Settings.cameraOffsetOnAim, isOn => Settings.cameraOffsetOnAim = isOn);
        Bind(fullScreenToggle, () => Settings.fullScreen, SetFullScreen);
        // The volumes go to SetVolume as the slider gives them, from 0 to 10, with no conversion
        // here.
        Bind(masterSlider, () => Settings.masterVolume, value => SettingsManager.SetVolume(VolumeParameters.Master, value));
        Bind(sfxSlider, () => Settings.sfxVolume, value => SettingsManager.SetVolume(VolumeParameters.Effects, value));
        Bind(bgmSlider, () => Settings.bgmVolume, value => SettingsManager.SetVolume(VolumeParameters.Music, value));
    }

    public override void OnShowScreen()
    {
        showSettings.ForEach(show => show());
        tabs.OnTabSelected(generalTab);
    }

    public override void OnHideScreen() => SettingsManager.SaveSettings();

    // The key for it switches the screen while the settings are open, too.
    protected override void OnUpdate()
    {
        // Compares first, so that the toggle is set only after a change from outside. Its handler
        // then writes the same value back, and the next update finds the two equal.
        if (fullScreenToggle.value != Settings.fullScreen)
            fullScreenToggle.value = Settings.fullScreen;
    }

    private void SetFullScreen(bool isOn)
    {
        // Stored first, because SetFullScreen takes no argument and the new value reaches it only
        // through the settings.
        Settings.fullScreen = isOn;
        SettingsManager.SetFullScreen();
    }

    private void SetVoiceChat(bool isOn)
    {
        Settings.voiceChatEnabled = isOn;
        Party.voiceChat.SetVoiceChat(isOn);
    }

    private void SetGraphicQuality(float step)
    {
        // The resolution and the quality both hang on this one step, so it must be stored before
        // either call.
        Settings.renderResValue = (int)step;
        SettingsManager.SetResolution();
        SettingsManager.SetQuality();
        Log.Info("GRAPHICS CHANGED");
    }

    private void SetFrameRate(float step)
    {
        // Stores the slider's step, not pictures a second: 2 is the choice that reads "60".
        Settings.fps = step;
        SettingsManager.SetFPS();
    }

    /// <summary>
    /// The setting comes as a function so that each showing reads its present value, not the one
    /// from the time of Init.
    /// </summary>
    private void Bind(CustomToggle toggle, Func<bool> setting, Action<bool> changed)
    {
        toggle.onValueChanged += changed;
        showSettings.Add(() => toggle.value = setting());
    }

    private void Bind(CustomIntToggle toggle, Func<int> setting, Action<int> changed)
    {
        toggle.onValueChanged += changed;
        showSettings.Add(() => toggle.value = setting());
    }

    /// <summary>
    /// Whole-number settings such as shadowValue widen to float on the way to the slider, and their
    /// handlers cast them back.
    /// </summary>
    private void Bind(Slider slider, Func<float> setting, Action<float> changed)
    {
        slider.ValueChanged += changed;
        showSettings.Add(() => slider.Value = setting());
    }

    private void CloseSettings()
    {
        // The currency display is a screen of its own, so it has to be shown again besides the
        // main menu.
        uiManager.SwitchScreen(this, uiManager.mainMenuUI);
        uiManager.ShowScreen(uiManager.currencyUI);
    }
}
