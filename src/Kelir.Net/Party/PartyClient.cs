using Kelir.Net.Party.Voice;
using Kelir.Net.Transport;

namespace Kelir.Net.Party;

/// <summary>
/// The client of the party service: one network at a time, with messages and voice. It connects when first asked for
/// a network, and its events are raised by <see cref="Update"/> alone.
/// </summary>
/// <param name="admit">Fetches the service's address and a fresh ticket, for every connection.</param>
/// <param name="voiceDevice">The microphone and the speaker; null for a party without voice.</param>
public sealed class PartyClient(Func<Task<Admission>> admit, IVoiceDevice? voiceDevice = null) : IDisposable
{
    private readonly VoiceChat? voice = voiceDevice is null ? null : new VoiceChat(voiceDevice);
    private readonly Queue<IPartyRequest> unsent = new();
    private readonly List<PartyPlayer> remotePlayers = [];
    private Connection? connection;
    private bool hasOpened;

    /// <summary>Requests to enter or leave that the service has yet to answer. Only the last one counts.</summary>
    private int unanswered;

    /// <summary>Carries the network's id. <see cref="RemotePlayers"/> is complete by now.</summary>
    public event Action<string>? NetworkJoined;

    /// <summary>Carries the network's id, whether the client left it, moved on or lost it.</summary>
    public event Action<string>? NetworkLeft;

    /// <summary>Also raised, after <see cref="NetworkJoined"/>, for each member who was there first.</summary>
    public event Action<PartyPlayer>? RemotePlayerJoined;

    public event Action<PartyPlayer>? RemotePlayerLeft;

    public event Action<PartyPlayer, byte[]>? DataMessageReceived;

    public event Action<PartyError>? Error;

    public PartyClientState State { get; private set; }

    /// <summary>From the joined notice until the left one; empty otherwise.</summary>
    public string NetworkId { get; private set; } = "";

    /// <summary>The same object for the client's whole life. Its microphone starts muted.</summary>
    public PartyPlayer LocalPlayer { get; } = new() { IsLocal = true, IsMuted = true };

    /// <summary>The other members, in order of joining.</summary>
    public IReadOnlyList<PartyPlayer> RemotePlayers => remotePlayers;

    /// <summary>Leaves the current network, if any, for a new one.</summary>
    public void CreateAndJoinNetwork() => Request(new EnterNetwork(null), PartyClientState.ConnectingToNetwork);

    /// <summary>Leaves the current network, if any, for this one.</summary>
    public void JoinNetwork(string networkId) =>
        Request(new EnterNetwork(networkId), PartyClientState.ConnectingToNetwork);

    public void LeaveNetwork()
    {
        if (State is PartyClientState.ConnectingToNetwork or PartyClientState.ConnectedToNetwork)
            Request(new LeaveNetwork(), PartyClientState.LeavingNetwork);
    }

    /// <summary>Sends bytes, reliably and in order, to the other members. False unless in a network.</summary>
    public bool SendDataMessage(byte[] bytes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, SendData.MaxSize);

        if (State != PartyClientState.ConnectedToNetwork)
            return false;

        connection?.Send(Wire.Encode<IPartyRequest>(new SendData(bytes)));
        return true;
    }

    /// <summary>Drops the connection and the network without a notice. The next request connects afresh.</summary>
    public void ResetConnection()
    {
        connection?.Dispose();
        connection = null;
        hasOpened = false;
        unanswered = 0;
        unsent.Clear();
        State = PartyClientState.Idle;
        ForgetNetwork();
    }

    /// <summary>Hands over what has arrived, and moves voice in both directions. Call it once a frame.</summary>
    public void Update()
    {
        connection?.Update();

        var hasListeners = State == PartyClientState.ConnectedToNetwork && remotePlayers.Count > 0;
        voice?.Speak(LocalPlayer, hasListeners ? connection : null);
        voice?.Play();
    }

    public void Dispose()
    {
        ResetConnection();
        voice?.Speak(LocalPlayer, connection: null);
    }

    private void Request(IPartyRequest request, PartyClientState state)
    {
        State = state;
        unanswered++;
        connection ??= new Connection(admit, Receive);

        if (hasOpened)
            connection.Send(Wire.Encode(request));
        else
            unsent.Enqueue(request);
    }

    private void Receive(Arrival arrival)
    {
        switch (arrival)
        {
            case Arrival.Opened:
                hasOpened = true;
                while (unsent.TryDequeue(out var request))
                    connection?.Send(Wire.Encode(request));

                break;
            case Arrival.Message message:
                Receive(Wire.Decode<IPartyNotice>(message.Bytes));
                break;
            case Arrival.Datagram datagram:
                var header = Datagrams.Read<VoiceHeader, byte>(datagram.Bytes, out var packet);
                if (Find(header.Speaker) is { } speaker)
                    voice?.Hear(speaker, header.Sequence, packet);

                break;
            case Arrival.Closed closed:
                OnClosed(closed);
                break;
        }
    }

    private void Receive(IPartyNotice notice)
    {
        switch (notice)
        {
            case NetworkEntered or NetworkRefused or NetworkExited:
                OnAnswer(notice);
                break;
            case MemberEntered entered when NetworkId.Length > 0:
                remotePlayers.Add(new PartyPlayer().Become(entered.Member));
                RemotePlayerJoined?.Invoke(remotePlayers[^1]);
                break;
            case MemberGone gone when Find(gone.Number) is { } player:
                remotePlayers.Remove(player);
                voice?.Forget(player);
                RemotePlayerLeft?.Invoke(player);
                break;
            case DataSent data when Find(data.Sender) is { } sender:
                DataMessageReceived?.Invoke(sender, data.Bytes);
                break;
        }
    }

    private void OnAnswer(IPartyNotice answer)
    {
        if (--unanswered == 0 && answer is not NetworkEntered)
            State = PartyClientState.Idle;

        AnnounceLeft(ForgetNetwork());

        // A handler of that notice may have asked for yet another network, or reset the connection.
        if (unanswered > 0 || connection is null)
            return;

        if (answer is NetworkEntered entered)
            OnEntered(entered);
        else if (answer is NetworkRefused { Code: var code })
            Error?.Invoke(new(code, code == PartyErrorCode.NetworkFull ? "The party is full." : "No such party."));
    }

    private void OnEntered(NetworkEntered entered)
    {
        PartyPlayer[] others = [.. entered.Others.Select(entry => new PartyPlayer().Become(entry))];
        remotePlayers.AddRange(others);
        LocalPlayer.Become(entered.Self);
        NetworkId = entered.NetworkId;
        State = PartyClientState.ConnectedToNetwork;

        NetworkJoined?.Invoke(NetworkId);
        foreach (var player in others)
            RemotePlayerJoined?.Invoke(player);
    }

    private void OnClosed(Arrival.Closed closed)
    {
        var wasInUse = State != PartyClientState.Idle;
        var networkId = NetworkId;
        var code = closed.Cause switch
        {
            DisconnectCause.InvalidAuthentication or DisconnectCause.AuthenticationTicketExpired
                or DisconnectCause.DisconnectByServerUserLimit => PartyErrorCode.NotAuthorized,
            _ => hasOpened ? PartyErrorCode.ConnectionLost : PartyErrorCode.ServiceUnreachable,
        };

        ResetConnection();
        AnnounceLeft(networkId);

        if (wasInUse)
            Error?.Invoke(new PartyError(code, $"{closed.Cause}: {closed.Detail}"));
    }

    private void AnnounceLeft(string networkId)
    {
        if (networkId.Length > 0)
            NetworkLeft?.Invoke(networkId);
    }

    /// <returns>The id of the network that the client was in, or nothing.</returns>
    private string ForgetNetwork()
    {
        foreach (var player in remotePlayers)
            voice?.Forget(player);

        var networkId = NetworkId;
        remotePlayers.Clear();
        NetworkId = "";
        return networkId;
    }

    private PartyPlayer? Find(int number) => remotePlayers.Find(player => player.Number == number);
}
