/*
 * Passes party invitations between friends, holding them in memory for two minutes. Send records
 * an invitation in the pending list and gives the receiver a pass in PartyAdmission; the
 * receiver's client then fetches it through List and answers with Accept or Reject. The two stores
 * part ways on an answer: accepting clears the list but leaves the passes, while rejecting
 * withdraws both. Calls may overlap, so the pending list is touched only under the gate.
 */
using System.Globalization;
using Kelir.Net.Backend;
using Kelir.Server.Party;

namespace Kelir.Server.Backend;

/// <summary>Invitations to parties. Like the parties themselves, they do not outlive the server.</summary>
internal sealed class PartyInvites(IPartyDirectory parties, PartyAdmission admission) : IBackendFeature
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(2);

    private readonly RateLimit sendings = new(allowed: 10, "Too many invitations. Try again in a minute.");
    private readonly Lock gate = new();
    private readonly List<Invitation> pending = [];

    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.SendPartyInvite, Send);
        router.Map(CloudFunctions.CheckAndGetPartyInvites, List);
        router.Map(CloudFunctions.AcceptPartyInvite, Accept);
        router.Map(CloudFunctions.RejectPartyInvite, Reject);
    }

    private void Send(Call call, SendInviteArgument argument)
    {
        var receiver = argument.InvitationReceiver;
        var network = RequestJson.Read<PartyInviteRecord>(argument.PartyInviteDataJSON).partyNetworkId;

        if (Friends.TagOf(call, receiver) != FriendTags.Friend)
            throw Refuse.NotAllowed("You can only invite your friends.");

        if (parties.NetworkOf(call.CallerId) != network)
            throw Refuse.NotAllowed("You are not in that party.");

        // Taken after the checks above, so that an invitation they refuse does not use up the
        // caller's allowance.
        sendings.Take(call.CallerId, call.Now);

        var sentAt = call.Now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var profile = ProfileData.From(call.Caller.Profile);
        // Only the network id comes from the client's JSON; sender, time, profile and level are
        // filled in from the caller's own account.
        var record = new PartyInviteRecord(call.CallerId, network, sentAt, profile, call.Caller.Level);

        lock (gate)
        {
            // A newer invitation replaces the earlier one, so a receiver sees at most one from
            // each sender.
            pending.RemoveAll(earlier => earlier.Receiver == receiver && earlier.Record.sender == call.CallerId);
            pending.Add(new Invitation(receiver, record, call.Now + Lifetime));
        }

        admission.Invite(receiver, network, call.Now + Lifetime);
    }

    private List<PartyInviteRecord> List(Call call)
    {
        lock (gate)
        {
            // An invitation sent at 12:00:00 is gone from 12:02:00 on, whoever's call comes first.
            pending.RemoveAll(invitation => invitation.ExpiresAt <= call.Now);
            return [.. pending.Where(held => held.Receiver == call.CallerId).Select(held => held.Record)];
        }
    }

    private void Accept(Call call, AcceptInviteArgument argument)
    {
        call.RequireCaller(argument.AccountId);

        // Clears the invitations from every sender, not just one. The passes must stay, since the
        // caller still needs one to join.
        lock (gate)
            pending.RemoveAll(held => held.Receiver == call.CallerId);
    }

    private void Reject(Call call, RejectInviteArgument argument)
    {
        call.RequireCaller(argument.InvitationReceiver);

        lock (gate)
        {
            bool IsRefused(Invitation held) => held.Receiver == call.CallerId && held.Record.sender == argument.Sender;
            // This must come before the removal below, which would lose the network ids.
            // PartyAdmission takes its own lock inside this one and never calls back, so the two
            // cannot deadlock.
            foreach (var refused in pending.Where(IsRefused))
                admission.Refuse(call.CallerId, refused.Record.partyNetworkId);

            pending.RemoveAll(IsRefused);
        }
    }

    private sealed record Invitation(string Receiver, PartyInviteRecord Record, DateTimeOffset ExpiresAt);
}
