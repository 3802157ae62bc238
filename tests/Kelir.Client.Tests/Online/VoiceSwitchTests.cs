/*
 * Checks that the party's voice chat obeys the stored settings when it starts and when deafening
 * is toggled. StartVoice puts the settings and a fresh party client into the static
 * SettingsData.Instance and Services.Party, then adds the component and steps the stage once. Both
 * have to be in place before that step, as the component works from them.
 */
using Kelir.Net.Transport;
using Kelir.Net.Party;

namespace Kelir.Client.Tests.Online;

public sealed class VoiceSwitchTests
{
    /// <summary>
    /// The last two columns are the expected state. Muting silences the microphone alone;
    /// deafening, or voice chat being switched off, silences the microphone and the others.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, false, false, true, true)]
    public void The_stored_switches_hold_from_the_start(
        bool enabled, bool muted, bool deafened, bool micMuted, bool othersMuted)
    {
        using var stage = new ClientStage();
        var voice = StartVoice(stage, new SettingsData
        {
            voiceChatEnabled = enabled,
            voiceChatMuted = muted,
            voiceChatDeafened = deafened,
        });

        Assert.Equal((enabled, micMuted, othersMuted), (voice.isEnabled, voice.isMuted, voice.isDeafen));
        Assert.Equal(micMuted, Services.Party.LocalPlayer.IsMuted);
    }

    [Fact]
    public void Undeafening_leaves_the_microphone_muted_and_the_stored_mute_as_it_was()
    {
        using var stage = new ClientStage();
        var settings = new SettingsData { voiceChatEnabled = true, voiceChatMuted = false };
        var voice = StartVoice(stage, settings);

        voice.ToggleDeafenVoiceChat();
        Assert.True(voice.isDeafen);
        Assert.True(Services.Party.LocalPlayer.IsMuted);

        // The second toggle lets the others be heard again but does not open the microphone. That
        // mute lives in the party's local player only: the stored voiceChatMuted is false
        // throughout.
        voice.ToggleDeafenVoiceChat();
        Assert.False(voice.isDeafen);
        Assert.True(Services.Party.LocalPlayer.IsMuted);
        Assert.Equal((false, false), (settings.voiceChatMuted, settings.voiceChatDeafened));
    }

    private static PartyVoiceChat StartVoice(ClientStage stage, SettingsData settings)
    {
        SettingsData.Instance = settings;
        // The admission task is never completed, so the client stays waiting to be let in and
        // needs no server.
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        // Starting from an open microphone means that a mute seen later was set by the voice chat.
        Services.Party.LocalPlayer.IsMuted = false;

        var voice = new PartyVoiceChat();
        stage.World.Persistent.AddComponent(voice);
        stage.Step();
        return voice;
    }
}
