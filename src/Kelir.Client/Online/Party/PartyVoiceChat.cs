/*
 * Turns the player's voice settings into mute flags on the party client's players: isMuted goes to
 * the local player and isDeafen to the remote ones. Each switch ends in Apply, which also notifies
 * Changed. The hub calls Apply again when a network is joined, and sets the flag of each player
 * who arrives later. While others are present, the voice state of everybody is logged at
 * intervals.
 */
using Kelir.Client.Core;
using Kelir.Net.Party;

namespace Kelir.Client.Online;

/// <summary>The player's three voice switches, which hold in whichever party network the player is in.</summary>
public sealed class PartyVoiceChat : Component
{
    private const float StatusSeconds = 10;

    private float timeToCheckMuteStatus = StatusSeconds;

    public Signal<Action> Changed { get; } = new();

    public bool isEnabled { get; private set; }

    /// <summary>The player's own microphone is muted.</summary>
    public bool isMuted { get; private set; }

    /// <summary>Everybody else is muted for this player.</summary>
    public bool isDeafen { get; private set; }

    private static SettingsData Settings => SettingsData.Instance;

    /// <summary>
    /// Stored deafening implies muting, so muted false with deafened true gives true for both.
    /// SetVoiceChat comes last, because it applies the pair and overrides it when voice is
    /// disabled.
    /// </summary>
    public void InitVoiceChatSetting(SettingsData settings)
    {
        (isMuted, isDeafen) = (settings.voiceChatMuted || settings.voiceChatDeafened, settings.voiceChatDeafened);
        SetVoiceChat(settings.voiceChatEnabled);
    }

    public void SetVoiceChat(bool enabled)
    {
        isEnabled = enabled;
        // Forces both switches on but leaves the stored settings alone, so that
        // InitVoiceChatSetting can still read the player's own choice.
        if (!enabled)
            isMuted = isDeafen = true;

        Apply();
    }

    public void ToggleMuteVoiceChat()
    {
        Settings.voiceChatMuted = isMuted = !isMuted;
        Apply();
    }

    /// <summary>Deafening mutes the microphone too, and undeafening leaves it muted.</summary>
    public void ToggleDeafenVoiceChat()
    {
        Settings.voiceChatDeafened = isDeafen = !isDeafen;
        // Only the live switch is forced here. The stored mute setting stays as it was, and
        // InitVoiceChatSetting derives the mute from the deafening again.
        isMuted |= isDeafen;
        Apply();
    }

    public void SetJoinedPlayerMuteStatus(PartyPlayer member) => member.IsMuted = isDeafen;

    public void SetVoiceChatAfterJoining() => Apply();

    protected override void OnStart() => InitVoiceChatSetting(Settings);

    protected override void OnUpdate()
    {
        if ((timeToCheckMuteStatus -= Time.Delta) > 0)
            return;

        // Restarted before the check for company, so a player who is alone is also looked at only
        // once per interval.
        timeToCheckMuteStatus = StatusSeconds;
        if (!GamePartyClient.Instance.IsPlayerInParty())
            return;

        foreach (var player in Services.Party.RemotePlayers.Prepend(Services.Party.LocalPlayer))
        {
            var state = player.IsMuted ? "Muted" : player.IsTalking ? "Talking" : "Silent";
            Log.Info($"VoiceChatStatus: player {player.EntityId}, ChatState: {state}");
        }
    }

    private void Apply()
    {
        Services.Party.LocalPlayer.IsMuted = isMuted;
        foreach (var member in Services.Party.RemotePlayers)
            SetJoinedPlayerMuteStatus(member);

        Changed.Handlers?.Invoke();
    }
}
