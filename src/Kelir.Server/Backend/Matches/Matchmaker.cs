/*
 * Binds five matchmaking calls to handlers that tie each request to its caller before handing over
 * to the shared ticket pool, which holds the tickets and matches. Creating and joining both go
 * through Vouch, so the pool receives player details built from the server's account data, with
 * the version alone taken from the request.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The matchmaking calls: checks who is asking, and says who they are in the server's own words.</summary>
internal sealed class Matchmaker(TicketPool pool) : IBackendFeature
{
    private const int MaxGiveUpSeconds = 3600;
    private const int MaxVersionLength = 32;

    public void Map(CallRouter router)
    {
        router.Map(BackendApi.CreateMatchmakingTicket, Create);
        router.Map(BackendApi.JoinMatchmakingTicket, Join);
        router.Map(BackendApi.GetMatchmakingTicket, Read);
        router.Map(BackendApi.GetMatch, GetMatch);
        router.Map(BackendApi.CancelAllMatchmakingTickets, CancelAll);
    }

    /// <summary>
    /// The version can't be checked against the account, so only its length is limited here. The
    /// pool later compares it, letting parties and matches form only between equal versions.
    /// </summary>
    private static MatchMakingCustomAttributes Vouch(Call call, MatchmakingPlayer claimed)
    {
        call.RequireCaller(claimed.Entity.Id);
        RequireNoPenalty(call.Caller);
        if (claimed.Attributes.version.Length > MaxVersionLength)
            throw Refuse.Invalid("That is not a version.");

        var profile = ProfileData.From(call.Caller.Profile);
        return new MatchMakingCustomAttributes
        {
            displayName = profile.displayName,
            level = call.Caller.Level,
            accountId = call.CallerId,
            avatarId = profile.avatar,
            version = claimed.Attributes.version,
            creditPoint = call.Caller.Account.CreditPoint,
            playerCount = 1,
        };
    }

    private static void RequireNoPenalty(Player player)
    {
        if (player.Penalty is not null)
            throw new BackendException(BackendErrorCode.Penalised, "Your party is serving a matchmaking penalty.");
    }

    private MatchmakingTicket Create(Call call, CreateTicketRequest request)
    {
        if (request.QueueName is not (Queues.Casual or Queues.Testing))
            throw Refuse.NotFound("There is no such queue.");

        if (request.GiveUpAfterSeconds is <= 0 or > MaxGiveUpSeconds)
            throw Refuse.Invalid($"A ticket waits for 1 to {MaxGiveUpSeconds} seconds.");

        // The set drops repeats, so a leader who also lists themselves and one friend makes a
        // party of 2. The pool completes a ticket when as many have joined as are listed, so a
        // repeat counted twice would leave it waiting until it timed out.
        HashSet<string> party = [call.CallerId, .. request.MembersToMatchWith.Select(member => member.Id)];
        if (party.Count > FoundMatch.TeamSize)
            throw Refuse.Invalid($"A party has at most {FoundMatch.TeamSize} players.");

        // This stops a party with a penalised member before a ticket exists. Vouch checks each
        // member again on joining, as a penalty may have come in between.
        foreach (var id in party)
            RequireNoPenalty(call.Get(id));

        var ticket = new Ticket(request.QueueName, party, call.Now.AddSeconds(request.GiveUpAfterSeconds));
        return pool.Open(ticket, Vouch(call, request.Creator));
    }

    private void Join(Call call, JoinTicketRequest request) =>
        pool.Join(request.QueueName, request.TicketId, Vouch(call, request.Member));

    private MatchmakingTicket Read(Call call, TicketRequest request) =>
        pool.Read(request.QueueName, request.TicketId, call.CallerId);

    private FoundMatch GetMatch(Call call, MatchRequest request) =>
        pool.FindMatch(request.MatchId) is { } match && match.Members.Exists(seat => seat.Entity.Id == call.CallerId)
            ? match
            : throw Refuse.NotFound("You are in no such match.");

    /// <summary>
    /// Only tickets still waiting that the caller has joined are cancelled, and for the whole
    /// party. Being listed is not enough.
    /// </summary>
    private void CancelAll(Call call, CancelTicketsRequest request)
    {
        call.RequireCaller(request.Entity.Id);
        pool.CancelAll(request.QueueName, call.CallerId);
    }
}
