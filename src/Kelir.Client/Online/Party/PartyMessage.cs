using System.Text;
using System.Text.Json;

namespace Kelir.Client.Online;

/// <summary>The number by which a party message's kind travels.</summary>
public enum PartyCustomType
{
    PartyInvite = 0,
    PartyInformation = 1,
    PartyFull = 2,
    PartyLeaderPromote = 3,
    SendMatchmakingQueueInformation = 4,
}

/// <summary>What one member of a party tells all the others. It travels as a JSON envelope in ASCII.</summary>
public abstract record PartyMessage
{
    /// <summary>Reads a message. Null if it is malformed, of an unknown kind, or not its sender's to send.</summary>
    /// <param name="leaderId">Whom the receiver takes for the party's leader, if anybody.</param>
    public static PartyMessage? Read(byte[] bytes, string senderId, string? leaderId)
    {
        try
        {
            var message = Open(BackendJson.Read<PartyCustomMessage>(Encoding.ASCII.GetString(bytes)));
            return message?.MayComeFrom(senderId, leaderId) == true ? message : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The JSON writer escapes every character outside ASCII, so names arrive whole.
    public byte[] ToBytes() => Encoding.ASCII.GetBytes(BackendJson.Write(Seal()));

    private static PartyMessage? Open(PartyCustomMessage envelope) => envelope.type switch
    {
        PartyCustomType.PartyInvite => new Introduction(BackendJson.Read<PartyMember>(envelope.message)),
        PartyCustomType.PartyInformation => new MemberList(BackendJson.Read<List<PartyMember>>(envelope.message)),
        PartyCustomType.PartyFull => new Full(envelope.message),
        PartyCustomType.PartyLeaderPromote => new Promotion(envelope.message),
        PartyCustomType.SendMatchmakingQueueInformation =>
            BackendJson.Read<MatchmakingQueueInformation>(envelope.message),
        _ => null,
    };

    private PartyCustomMessage Seal() => this switch
    {
        Introduction introduction => new(PartyCustomType.PartyInvite, BackendJson.Write(introduction.Member)),
        MemberList list => new(PartyCustomType.PartyInformation, BackendJson.Write(list.Members)),
        Full full => new(PartyCustomType.PartyFull, full.RefusedId),
        Promotion promotion => new(PartyCustomType.PartyLeaderPromote, promotion.EntityId),
        MatchmakingQueueInformation ticket =>
            new(PartyCustomType.SendMatchmakingQueueInformation, BackendJson.Write(ticket)),
        _ => throw new InvalidOperationException($"{GetType().Name} has no number to travel by."),
    };

    private bool MayComeFrom(string senderId, string? leaderId) => this switch
    {
        Introduction { Member: var member } => member.accountId == senderId && member.memberEntityKey.Id == senderId,
        MemberList { Members: var members } => members.Count <= PartyMember.MaxCount
            && members.TrueForAll(member => member is not null)
            && members.Exists(member => member.accountId == senderId),
        Promotion or MatchmakingQueueInformation => senderId == leaderId,
        _ => true,
    };

    /// <summary>A player who has just entered the network asks for a place in the party.</summary>
    public sealed record Introduction(PartyMember Member) : PartyMessage;

    /// <summary>The whole party, leader first.</summary>
    public sealed record MemberList(List<PartyMember> Members) : PartyMessage;

    /// <summary>There is no place for this player.</summary>
    public sealed record Full(string RefusedId) : PartyMessage;

    /// <summary>The leader hands over to this member.</summary>
    public sealed record Promotion(string EntityId) : PartyMessage;

    /// <summary>The leader has made a ticket, which every member is to join.</summary>
    public sealed record MatchmakingQueueInformation(string ticketId, string matchmakingQueue) : PartyMessage;

    private sealed record PartyCustomMessage(PartyCustomType type, string message);
}
