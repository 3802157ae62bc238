/*
 * Shows two switches whose state lives in the party's voice chat, not in the buttons. A click
 * calls the voice chat, and SyncUIWithSetting redraws both buttons from it when Changed is raised.
 * Binding is the component that listens while the row is enabled and saves the settings when it is
 * disabled.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>The mute and deafen buttons of party voice, for the lobby and for a match.</summary>
public sealed class UIVoiceChat : Row
{
    private readonly IconButton muteButton;
    private readonly IconButton deafenButton;
    /// <summary>
    /// Set by a click on either button and cleared in OnDisable, so that merely showing the row
    /// causes no save.
    /// </summary>
    private bool settingChanged;

    public UIVoiceChat(float buttonSize = 72)
        : base(gap: Theme.SmallGap)
    {
        muteButton = new IconButton("Mute", Glyphs.Microphone, () => Toggle(Voice.ToggleMuteVoiceChat), buttonSize);
        deafenButton = new IconButton("Deafen", Glyphs.Speaker, () => Toggle(Voice.ToggleDeafenVoiceChat), buttonSize);
        Add([muteButton, deafenButton]);
        AddComponent(new Binding(this));
    }

    private static PartyVoiceChat Voice => GamePartyClient.Instance.voiceChat;

    private void Toggle(Action toggle)
    {
        settingChanged = true;
        toggle();
    }

    private void SyncUIWithSetting()
    {
        muteButton.Icon = Voice.isMuted ? Glyphs.MicrophoneOff : Glyphs.Microphone;
        // Mute cannot be pressed while the player is deafened, but deafen stays live, since it is
        // the way back.
        muteButton.Interactable = Voice is { isEnabled: true, isDeafen: false };
        deafenButton.Icon = Voice.isDeafen ? Glyphs.SpeakerOff : Glyphs.Speaker;
        deafenButton.Interactable = Voice.isEnabled;
    }

    /// <summary>Follows the switches while the buttons are shown, and stores them when the buttons go.</summary>
    private sealed class Binding(UIVoiceChat buttons) : Component
    {
        private readonly Subscriptions listening = new();

        protected override void OnEnable()
        {
            listening.On(Voice.Changed, buttons.SyncUIWithSetting);
            // A change made while the row was hidden went unheard, so the buttons are brought up
            // to date at once.
            buttons.SyncUIWithSetting();
        }

        protected override void OnDisable()
        {
            // OnEnable adds the handler afresh each time, so it must be dropped here or the
            // handlers would pile up.
            listening.Dispose();
            if (buttons.settingChanged)
                SettingsManager.Instance.SaveSettings();

            buttons.settingChanged = false;
        }
    }
}
