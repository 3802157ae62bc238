namespace Kelir.Net.Backend;

/// <summary>An invitation to a party. The time stamp is Unix seconds as decimal text.</summary>
public sealed record PartyInviteRecord(
    string sender, string partyNetworkId, string invitationTimeStamp, ProfileData profileData, int level);

/// <summary>Invites a friend; the invitation travels as JSON text.</summary>
public sealed record SendInviteArgument(string InvitationReceiver, string PartyInviteDataJSON)
{
    public static SendInviteArgument Of(string receiver, PartyInviteRecord invitation) =>
        new(receiver, BackendJson.Write(invitation));
}

/// <summary>Turns down one sender's invitation to the caller.</summary>
public sealed record RejectInviteArgument(string InvitationReceiver, string Sender);

/// <summary>Clears the caller's invitations, one of which was taken up.</summary>
public sealed record AcceptInviteArgument(string AccountId);
