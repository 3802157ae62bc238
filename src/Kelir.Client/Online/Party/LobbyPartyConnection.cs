/*
 * Keeps this client's copy of the lobby party in step with the others through messages over the
 * party network. A player who enters an empty network lists himself and so leads, while one who
 * enters an occupied network holds an empty list until a member answers his introduction. The hub
 * reports joins, departures and messages to this component, which updates the list and redraws the
 * lobby screen. The order of the list matters, since the hub accepts promotions and queue tickets
 * only from the player in first place.
 */
using Kelir.Client.Core;
using Kelir.Net.Party;

namespace Kelir.Client.Online;

/// <summary>The players who queue together. Each of them holds a copy of the list, whose first entry leads.</summary>
public sealed class LobbyPartyConnection : Component
{
    private List<PartyMember> members = [];

    public IReadOnlyList<PartyMember> partyMemberList => members;

    /// <summary>
    /// Null while the list is empty, as when the player waits for a place; the hub then drops
    /// promotions and queue tickets, since no sender matches.
    /// </summary>
    public PartyMember? Leader => members.FirstOrDefault();

    public string lobbyNetworkId { get; private set; } = "";

    private static GamePartyClient Hub => GamePartyClient.Instance;

    private static IPartyLobbyScreen Screen => IPartyLobbyScreen.Current;

    public bool IsInLobby() => Screen.IsScreenVisible();

    public bool Includes(string accountId) => members.Exists(member => member.accountId == accountId);

    public void SendPromotePartyLeader(string targetEntityKeyId)
    {
        Hub.Send(new PartyMessage.Promotion(targetEntityKeyId));
        // Runs the same reordering that the receivers run, so that the copies agree.
        HandlePromotePartyLeader(targetEntityKeyId);
    }

    internal void Clear() => members = [];

    internal void OnNetworkJoined(string networkId)
    {
        lobbyNetworkId = networkId;

        // Those who were there first send their list once the player has been introduced.
        members = Hub.IsPlayerInParty() ? [] : [LocalAccount.AsPartyMember()];
        // An empty list is drawn later, when the members' answer arrives. A match's team network
        // is reported here too, and then there is no lobby to draw.
        if (members.Count > 0 && !ClientInfoScript.isSimulationRunning)
            Redraw(checkPenalty: true);
    }

    internal void OnNetworkLeft(string networkId)
    {
        if (IsInLobby())
            Redraw(checkPenalty: false);
    }

    internal void OnRemotePlayerLeft(PartyPlayer player)
    {
        // In a team's network the other members are not listed.
        if (Find(player.EntityId) is not { } member)
            return;

        // If the leader leaves, the next in line leads without a message: [A, B, C] becomes [B, C]
        // on each client that holds the same order.
        members.Remove(member);
        Redraw(checkPenalty: true);
        IMatchSearch.Current?.StopForParty();
    }

    internal void OnMessage(PartyMessage message)
    {
        // Full has no case here. The invitation handler hears it through the hub's
        // MessageReceived, which is raised after this method returns.
        switch (message)
        {
            case PartyMessage.Introduction introduction:
                Admit(introduction.Member);
                break;
            case PartyMessage.MemberList list:
                // The sender's list replaces this one whole. PartyMessage.Read lets through only
                // lists that contain their sender, so there is a last entry to look at below.
                members = [.. list.Members];
                // Admit puts a newcomer last, so a list that ends with the local player skips the
                // penalty check.
                if (Screen.IsLobbyUIShown())
                    Redraw(checkPenalty: members[^1].accountId != LocalAccount.Id);

                break;
            case PartyMessage.Promotion promotion:
                HandlePromotePartyLeader(promotion.EntityId);
                break;
            case PartyMessage.MatchmakingQueueInformation ticket:
                IMatchSearch.Current?.JoinMatchmakingQueue(ticket.ticketId, ticket.matchmakingQueue);
                break;
        }
    }

    private void Admit(PartyMember newcomer)
    {
        // Somebody who is still waiting for the list has no say in who is on it.
        if (!Includes(LocalAccount.Id) || Includes(newcomer.accountId))
            return;

        // The refusal goes to the whole network, so it names the newcomer, and other receivers can
        // tell that it is not for them.
        if (members.Count >= PartyMember.MaxCount)
        {
            Hub.Send(new PartyMessage.Full(newcomer.accountId));
            return;
        }

        members.Add(newcomer);
        Redraw(checkPenalty: true);
        // Sent after the newcomer has been added, because he takes his own presence in the list as
        // his admission.
        Hub.Send(new PartyMessage.MemberList(members));
        IMatchSearch.Current?.AbortMatchmaking();
    }

    private void HandlePromotePartyLeader(string entityKeyId)
    {
        // Promoting C turns [A, B, C] into [C, A, B]. An id that is not listed leaves the order
        // alone.
        if (Find(entityKeyId) is { } member)
        {
            members.Remove(member);
            members.Insert(0, member);
        }

        Redraw(checkPenalty: false);
    }

    private PartyMember? Find(string entityKeyId) => members.Find(member => member.memberEntityKey.Id == entityKeyId);

    private void Redraw(bool checkPenalty) => Screen.UpdatePartyLobbyPlayerUI(members, updateLobby: true, checkPenalty);
}
