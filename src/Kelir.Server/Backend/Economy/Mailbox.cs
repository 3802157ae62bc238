/*
 * Keeps a player's mails as one stored list, newest first, and lets the caller claim, mark and
 * delete them. Changes go through Edit, which drops expired mail, reads the list, applies the
 * change and writes the whole list back. Progression also calls Deliver and DropExpired directly.
 */
using System.Globalization;
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>The caller's inbox.</summary>
internal sealed class Mailbox : IBackendFeature
{
    public void Map(CallRouter router)
    {
        router.Map(CloudFunctions.ClaimMail, Claim);
        router.Map(CloudFunctions.UpdateReadMails, MarkRead);
        router.Map(CloudFunctions.DeleteReadMails, DeleteRead);
    }

    public static void Deliver(Call call, MailRule mail) => Edit(call, inbox => inbox.Insert(0, new MailData
    {
        id = Guid.NewGuid().ToString("N"),
        senderName = mail.Sender,
        title = mail.Title,
        content = mail.Content,
        expiryDate = DateText(call.Now.AddDays(mail.KeptForDays)),
        currencyRewards = mail.Gift.CurrencyRewards(),
        itemRewards = mail.Gift.Items,
    }));

    /// <summary>
    /// Dates are compared as text, which works because year, month and day stand in that order at
    /// fixed width. A mail dated 2024-05-10 is kept throughout that day and dropped from
    /// 2024-05-11.
    /// </summary>
    public static void DropExpired(Call call)
    {
        var today = DateText(call.Now);
        var inbox = call.Caller.Read<List<MailData>>(PlayerKeys.MailData);

        if (inbox.RemoveAll(mail => string.CompareOrdinal(mail.expiryDate, today) < 0) > 0)
            call.Caller.Write(PlayerKeys.MailData, inbox);
    }

    private static void Claim(Call call, MailArgument argument) => Edit(call, inbox =>
    {
        foreach (var id in argument.mailIds)
        {
            var mail = inbox.Find(held => held.id == id) ?? throw Refuse.NotFound("That mail is not in your inbox.");
            // The claimed flag makes a repeated call, or an id listed twice, pay only once.
            if (!mail.claimed)
                call.Caller.Belongings.Grant(Reward.Of(mail.currencyRewards, mail.itemRewards));

            mail.claimed = true;
            mail.read = true;
        }
    });

    // Unknown ids are passed over: the client repeats this call until it succeeds.
    private static void MarkRead(Call call, MailArgument argument) =>
        Edit(call, inbox => inbox.ForEach(mail => mail.read |= argument.mailIds.Contains(mail.id)));

    /// <summary>
    /// A gift that was read but not claimed stays, so its reward is not lost.
    /// </summary>
    private static void DeleteRead(Call call) =>
        Edit(call, inbox => inbox.RemoveAll(mail => mail.IsGift ? mail.claimed : mail.read));

    /// <summary>
    /// The list is read after DropExpired has stored its own result; read earlier, it would bring
    /// expired mail back.
    /// </summary>
    private static void Edit(Call call, Action<List<MailData>> change)
    {
        DropExpired(call);

        var inbox = call.Caller.Read<List<MailData>>(PlayerKeys.MailData);
        change(inbox);
        call.Caller.Write(PlayerKeys.MailData, inbox);
    }

    private static string DateText(DateTimeOffset time) => time.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
