namespace Kelir.Client.Core;

/// <summary>The player's settings.</summary>
public sealed class SettingsData
{
    public const string PreferenceKey = "SettingsData";

    private const float LeastAimSensitivity = 0.1f;

    public static SettingsData Instance
    {
        get => field ??= GetSavedSettings();
        set;
    }

    public bool outlineEnabled { get; set; } = true;

    public bool damageTextEnabled { get; set; } = true;

    public bool cooldownVibrationEnabled { get; set; }

    public bool voiceChatEnabled { get; set; } = true;

    public bool voiceChatDeafened { get; set; }

    public bool voiceChatMuted { get; set; } = true;

    public bool cameraOffsetOnAim { get; set; } = true;

    /// <summary>0, 1 or 2: the arena is drawn at 60, 80 or 100% of the window's resolution.</summary>
    public int renderResValue { get; set; } = 1;

    public int shadowValue { get; set; } = 1;

    /// <summary>Whom a skill picks: 0 the least health, 1 the least share of health, 2 the nearest, 3 nobody.</summary>
    public int autoAim { get; set; }

    public float aimSensitivity { get; set; } = 1;

    /// <summary>From 0 to 10, like the other volumes.</summary>
    public float masterVolume { get; set; } = 10;

    public float sfxVolume { get; set; } = 10;

    public float bgmVolume { get; set; } = 10;

    /// <summary>0 for 30 frames a second, 1 for 45, anything else for 60.</summary>
    public float fps { get; set; } = 2;

    /// <summary>Whether the game fills the screen, rather than sitting in a window on the desktop.</summary>
    public bool fullScreen { get; set; }

    public static SettingsData GetDefaultSettings() => new();

    public static SettingsData GetSavedSettings()
    {
        var settings = StoredJson.Read<SettingsData>(EncryptedPlayerPrefs.GetString(PreferenceKey)) ?? new();
        if (settings.aimSensitivity < LeastAimSensitivity)
            settings.aimSensitivity = 1;

        return settings;
    }
}
