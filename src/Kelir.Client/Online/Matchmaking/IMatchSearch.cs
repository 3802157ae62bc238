namespace Kelir.Client.Online;

/// <summary>
/// The party's search for a match, as the party's connections steer it when the party changes. The matchmaking
/// screen's handler implements it and makes itself the current one when it is made.
/// </summary>
public interface IMatchSearch
{
    /// <summary>The search of the matchmaking screen; null until the screens have been made.</summary>
    static IMatchSearch? Current { get; set; }

    /// <summary>Joins the ticket that the party's leader has made.</summary>
    void JoinMatchmakingQueue(string ticketId, string queue);

    /// <summary>Cancels the party's ticket, or declines a match that has been found.</summary>
    void OnClickedCancelFindMatch();

    /// <summary>Stops a search whose ticket no longer describes the party, because a friend has come in.</summary>
    void AbortMatchmaking();

    /// <summary>Stops a search whose ticket no longer describes the party, because a member has left.</summary>
    void StopForParty();

    /// <summary>Ends the search at once, for a lobby that is being left without waiting for the back end.</summary>
    void GiveUpSearch();
}
