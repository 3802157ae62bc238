using Kelir.Client.Core;
using Kelir.Net.Party;

namespace Kelir.Client.Online;

/// <summary>
/// The hub of the party layer. The player is in one party network at a time: the lobby's, then the team's for the
/// length of a match, then a new one in which the lobby party meets again.
/// </summary>
public sealed partial class GamePartyClient : Component
{
    private const string LastPartyKey = "LastPartyData";

    /// <summary>The party client's notices and the loading overlays' reset, heard for as long as the hub lives.</summary>
    private readonly Subscriptions listening = new();

    /// <summary>What to do when the network that was last asked for is entered, or cannot be.</summary>
    private (Action? Joined, Action? Failed) awaited;

    /// <summary>Raised for each message that is well formed and its sender's to send.</summary>
    public event Action<PartyMessage>? MessageReceived;

    public static GamePartyClient Instance { get; private set; } = null!;

    /// <summary>Empty while the player is in no network.</summary>
    public string currentNetworkId { get; private set; } = "";

    public PartyVoiceChat voiceChat { get; } = new();

    public PartyInvitationHandler invitationHandler { get; } = new() { Enabled = false };

    public LobbyPartyConnection lobbyParty { get; } = new();

    public IngamePartyConnection inGameParty { get; } = new();

    public GameEndPartyTransition gameEndPartyConnect { get; } = new();

    private static PartyClient Party => Services.Party;

    public void CreateAndJoinToNetwork()
    {
        ShowLoading();
        CreateNetwork(onJoined: null);
    }

    public void CreateNetwork(Action? onJoined)
    {
        awaited = (onJoined, null);
        Party.CreateAndJoinNetwork();
    }

    /// <param name="onFailed">Takes the place of the hub's own recovery when the network cannot be entered.</param>
    public void JoinNetwork(string networkId, bool showLoading, Action? onJoined = null, Action? onFailed = null)
    {
        Log.Info($"Joining Network : {networkId}");
        if (showLoading)
            ShowLoading();

        awaited = (onJoined, onFailed);
        Party.JoinNetwork(networkId);
    }

    /// <summary>Leaves the network for good, and forgets who was in the party.</summary>
    public void LeaveParty()
    {
        lobbyParty.Clear();
        inGameParty.ForgetLobbyParty();
        LeaveNetwork();
    }

    /// <summary>From a match's end until the lobby party has met again, or has given up on its leader.</summary>
    public bool IsReformingLobbyParty => gameEndPartyConnect.IsUnderWay;

    public bool IsConnected() => currentNetworkId.Length > 0 && Party.State == PartyClientState.ConnectedToNetwork;

    public bool IsPlayerInParty() => Party.RemotePlayers.Count > 0;

    public void Send(PartyMessage message) => Party.SendDataMessage(message.ToBytes());

    public void EnableCheckPartyInvite(bool isEnable) => invitationHandler.Enabled = isEnable;

    /// <summary>Stores the team's network, so that a player who comes back to the match can talk again.</summary>
    public void SaveNetworkId(string roomId) =>
        EncryptedPlayerPrefs.SetString(LastPartyKey, BackendJson.Write(new LastPartyData(roomId, currentNetworkId)));

    public void RejoinNetwork(string roomId)
    {
        if (StoredJson.Read<LastPartyData>(EncryptedPlayerPrefs.GetString(LastPartyKey)) is { } last
            && last.RoomId == roomId)
        {
            JoinNetwork(last.NetworkId, showLoading: false);
        }
    }

    public void SaveLobbyParty() => inGameParty.SaveLobbyPartyMember(lobbyParty.partyMemberList);

    /// <summary>Trades the lobby's network for the team's, which the team's first player creates.</summary>
    public void InitInGameParty(bool isCreator)
    {
        gameEndPartyConnect.Reset();
        if (lobbyParty.partyMemberList.Count > 1)
            LeaveNetwork();

        lobbyParty.Clear();
        if (isCreator)
            inGameParty.CreateInGameTeamNetwork();
    }

    /// <param name="onJoined">Called once this client has no more need of the match room.</param>
    public void RejoinLobbyPartyOnGameEnd(bool isCreator, Action onJoined)
    {
        inGameParty.ForgetLobbyParty();
        gameEndPartyConnect.Begin(isCreator, onJoined);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Component[] companions = [voiceChat, lobbyParty, inGameParty, gameEndPartyConnect, invitationHandler];
        foreach (var companion in companions)
            Object.AddComponent(companion);

        var party = Party;
        listening
            .On<Action<string>>(h => party.NetworkJoined += h, h => party.NetworkJoined -= h, OnNetworkJoined)
            .On<Action<string>>(h => party.NetworkLeft += h, h => party.NetworkLeft -= h, lobbyParty.OnNetworkLeft)
            .On<Action<PartyPlayer>>(
                h => party.RemotePlayerJoined += h, h => party.RemotePlayerJoined -= h, voiceChat.SetJoinedPlayerMuteStatus)
            .On<Action<PartyPlayer>>(
                h => party.RemotePlayerLeft += h, h => party.RemotePlayerLeft -= h, lobbyParty.OnRemotePlayerLeft)
            .On<Action<PartyPlayer, byte[]>>(
                h => party.DataMessageReceived += h, h => party.DataMessageReceived -= h, OnDataMessageReceived)
            .On<Action<PartyError>>(h => party.Error += h, h => party.Error -= h, OnError);
    }

    protected override void OnStart()
    {
        var loading = LoadingManager.Instance;
        listening.On<Action>(h => loading.CountersReset += h, h => loading.CountersReset -= h, ResetLoading);
    }

    protected override void OnDestroy() => listening.Dispose();

    private void LeaveNetwork()
    {
        currentNetworkId = "";
        awaited = default;
        Party.LeaveNetwork();
    }

    private void OnNetworkJoined(string networkId)
    {
        Log.Info($"joined network: {networkId}");
        currentNetworkId = networkId;
        voiceChat.SetVoiceChatAfterJoining();
        HideLoading();
        lobbyParty.OnNetworkJoined(networkId);
        TakeAwaited().Joined?.Invoke();
    }

    private void OnDataMessageReceived(PartyPlayer sender, byte[] bytes)
    {
        if (PartyMessage.Read(bytes, sender.UserId, lobbyParty.Leader?.accountId) is not { } message)
        {
            Log.Warning($"Dropped a party message from {sender.UserId}");
            return;
        }

        lobbyParty.OnMessage(message);
        MessageReceived?.Invoke(message);
    }

    private (Action? Joined, Action? Failed) TakeAwaited()
    {
        var taken = awaited;
        awaited = default;
        return taken;
    }

    private sealed record LastPartyData(string RoomId, string NetworkId);
}
