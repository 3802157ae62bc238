using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>
/// Edits the player's settings. Each takes effect at once, and all are stored when the screen closes.
/// </summary>
public sealed partial class UISettings : UIMenu
{
    private static SettingsData Settings => SettingsData.Instance;

    public override void Init()
    {
        outlineToggle.onValueChanged += isOn => Settings.outlineEnabled = isOn;
        damageTextToggle.onValueChanged += isOn => Settings.damageTextEnabled = isOn;
        cooldownVibrationToggle.onValueChanged += isOn => Settings.cooldownVibrationEnabled = isOn;
        voiceChatToggle.onValueChanged += SetVoiceChat;
        graphicsSlider.ValueChanged += SetGraphicQuality;
        fpsSlider.ValueChanged += SetFrameRate;
        shadowSlider.ValueChanged += value => Settings.shadowValue = (int)value;
        autoAimToggle.onValueChanged += choice => Settings.autoAim = choice;
        aimSensitivitySlider.ValueChanged += value => Settings.aimSensitivity = value;
        cameraToggle.onValueChanged += isOn => Settings.cameraOffsetOnAim = isOn;
        fullScreenToggle.onValueChanged += SetFullScreen;
        masterSlider.ValueChanged += value => SettingsManager.Instance.SetVolume("MasterVolume", value);
        sfxSlider.ValueChanged += value => SettingsManager.Instance.SetVolume("SFXVolume", value);
        bgmSlider.ValueChanged += value => SettingsManager.Instance.SetVolume("MusicVolume", value);
    }

    public override void OnShowScreen()
    {
        SetFrontEndSettings();
        tabs.OnTabSelected(generalTab);
    }

    public override void OnHideScreen() => SettingsManager.Instance.SaveSettings();

    // The key for it switches the screen while the settings are open, too.
    protected override void OnUpdate()
    {
        if (fullScreenToggle.value != Settings.fullScreen)
            fullScreenToggle.value = Settings.fullScreen;
    }

    private static void SetFullScreen(bool isOn)
    {
        Settings.fullScreen = isOn;
        SettingsManager.Instance.SetFullScreen();
    }

    private static void SetVoiceChat(bool isOn)
    {
        Settings.voiceChatEnabled = isOn;
        GamePartyClient.Instance.voiceChat.SetVoiceChat(isOn);
    }

    private static void SetGraphicQuality(float step)
    {
        Settings.renderResValue = (int)step;
        SettingsManager.Instance.SetResolution();
        SettingsManager.Instance.SetQuality();
        Log.Info("GRAPHICS CHANGED");
    }

    private static void SetFrameRate(float step)
    {
        Settings.fps = step;
        SettingsManager.Instance.SetFPS();
    }

    private void SetFrontEndSettings()
    {
        outlineToggle.value = Settings.outlineEnabled;
        damageTextToggle.value = Settings.damageTextEnabled;
        cooldownVibrationToggle.value = Settings.cooldownVibrationEnabled;
        voiceChatToggle.value = Settings.voiceChatEnabled;
        graphicsSlider.Value = Settings.renderResValue;
        shadowSlider.Value = Settings.shadowValue;
        fpsSlider.Value = Settings.fps;
        autoAimToggle.value = Settings.autoAim;
        aimSensitivitySlider.Value = Settings.aimSensitivity;
        cameraToggle.value = Settings.cameraOffsetOnAim;
        fullScreenToggle.value = Settings.fullScreen;
        masterSlider.Value = Settings.masterVolume;
        sfxSlider.Value = Settings.sfxVolume;
        bgmSlider.Value = Settings.bgmVolume;
    }

    private void CloseSettings()
    {
        uiManager.SwitchScreen(this, uiManager.mainMenuUI);
        uiManager.ShowScreen(uiManager.currencyUI);
    }
}
