/*
 * Checks the messages that party members send one another: that they come through bytes unchanged,
 * and that PartyMessage.Read returns null for one that is malformed or that its sender may not
 * send. Read takes the bytes, the sender's id and the leader's id, in that order. A rejected
 * message must give null and not an exception, since a throw would fail these tests too.
 */
using System.Text;

namespace Kelir.Client.Tests.Online;

public sealed class PartyMessageTests
{
    private const string Leader = "ana";

    [Fact]
    public void A_name_outside_ascii_travels_in_ascii_and_arrives_whole()
    {
        var sent = new PartyMessage.Introduction(Member("sri") with { memberName = "Dewi Sr\u00ed \ua9b1" });
        var bytes = sent.ToBytes();

        Assert.True(Ascii.IsValid(bytes));
        // The inner message is a JSON text inside a JSON string, which is why a quote opens before
        // its brace.
        Assert.StartsWith("""{"type":0,"message":"{""", Encoding.ASCII.GetString(bytes));
        Assert.Equal(sent, PartyMessage.Read(bytes, "sri", Leader));
    }

    [Fact]
    public void A_message_counts_only_from_somebody_who_may_send_it()
    {
        (PartyMessage Message, string Entitled)[] cases =
        [
            (new PartyMessage.Introduction(Member("budi")), "budi"),
            (new PartyMessage.MemberList([Member(Leader), Member("budi")]), "budi"),
            (new PartyMessage.Promotion("stranger"), Leader),
            (new PartyMessage.MatchmakingQueueInformation("ticket", Queues.Casual), Leader),
        ];

        // Each message is read twice and only the sender differs, so the null comes from who sent
        // it. The introduction and the member list are accepted from budi, who is not the leader;
        // the other two come from the leader. The promotion names the stranger himself, which does
        // not entitle him to send it.
        foreach (var (message, entitled) in cases)
        {
            Assert.IsType(message.GetType(), PartyMessage.Read(message.ToBytes(), entitled, Leader));
            Assert.Null(PartyMessage.Read(message.ToBytes(), "stranger", Leader));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_list_of_an_impossible_size_is_dropped(int size)
    {
        // The leader sends the list and is on it whenever it has anybody. A list of two passes in
        // the test above, while none and four are refused.
        var list = new PartyMessage.MemberList([.. Enumerable.Repeat(Member(Leader), size)]);
        Assert.Null(PartyMessage.Read(list.ToBytes(), Leader, Leader));
    }

    /// <summary>
    /// In order: no text, a JSON null, no message field, a type that is not known, an introduction
    /// without its fields, a list holding a null, and an inner message that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"type":2}""")]
    [InlineData("""{"type":9,"message":""}""")]
    [InlineData("""{"type":0,"message":"{}"}""")]
    [InlineData("""{"type":1,"message":"[null]"}""")]
    [InlineData("""{"type":4,"message":"ticket"}""")]
    public void A_malformed_message_is_dropped(string text) =>
        Assert.Null(PartyMessage.Read(Encoding.ASCII.GetBytes(text), Leader, Leader));

    private static PartyMember Member(string id) => new(id, 1, new EntityKey(id), id, ProfileData.DefaultAvatar);
}
