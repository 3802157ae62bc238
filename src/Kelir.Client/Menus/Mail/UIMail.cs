/*
 * Runs the inbox, where each mail is held twice: mails groups it by category, and rows maps it to
 * its entry in the list. InitializeMailData fills both and Remove clears both, so they stay in
 * step. Changes to a mail or to the selection end in CheckNotif, which works out the dots and
 * buttons afresh. Reading is noted locally and reported when the screen hides, a claim is sent at
 * once, and a deletion first reports the read mails and then asks the server to delete them.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The inbox: system messages to read and gifts to claim.</summary>
public sealed partial class UIMail : UIMenu, IMailScreen
{
    private const string General = "general";
    private const string Gifts = "gift";
    private const string SystemMail = "system";

    /// <summary>Seconds between tries of a deletion that the back end did not take.</summary>
    private const float RetryDelay = 5;

    private static readonly string[] Categories = [General, Gifts, SystemMail];

    /// <summary>
    /// General has no list here, because it stands for all mails together and CategoryOf never
    /// returns it.
    /// </summary>
    private readonly Dictionary<string, List<MailData>> mails = new() { [Gifts] = [], [SystemMail] = [] };
    private readonly Dictionary<MailData, SideEntry> rows = [];
    private MailData? currentSelectedMail;

    public override void OnShowScreen() => tabs.Select(0);

    public override void OnHideScreen() => Game.UpdateReadMails(mails, null);

    /// <summary>
    /// Clears what is there before adding, going through a copy of the keys because Remove changes
    /// rows.
    /// </summary>
    public void InitializeMailData(List<MailData> mailData)
    {
        // A retried start-up step delivers the list a second time.
        foreach (var mail in rows.Keys.ToList())
            Remove(mail);

        foreach (var mail in mailData)
        {
            mails[CategoryOf(mail)].Add(mail);
            rows[mail] = new SideEntry(mail.title, () => OnMailClicked(mail), $"Expired : {mail.expiryDate}");
            mailList.Add(rows[mail]);
        }

        CheckNotif();
    }

    private static string CategoryOf(MailData mail) => mail.IsGift ? Gifts : SystemMail;

    /// <summary>
    /// A system mail keeps its dot until it is read, a gift until it is claimed as well.
    /// </summary>
    private static bool WantsAttention(MailData mail) => !mail.read || (mail.IsGift && !mail.claimed);

    /// <summary>
    /// What Delete Read may take. A gift that was read but not claimed is not spent, so its reward
    /// is not thrown away.
    /// </summary>
    private static bool IsSpent(MailData mail) => mail.IsGift ? mail.claimed : mail.read;

    /// <summary>
    /// Waits for the delay and then for a connection before it calls the server. Each failure
    /// starts a new routine, with no limit on tries. The routines run on the world, not on this
    /// screen.
    /// </summary>
    private static IEnumerator<Wait> DeleteOnServer(float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => Services.IsInternetReachable);

        Services.Backend.Call(CloudFunctions.DeleteReadMails, _ => Log.Info("Success delete mail"), _ =>
        {
            Log.Info("Failed Delete Mail");
            World.Current.StartRoutine(DeleteOnServer(RetryDelay));
        });
    }

    private void OpenContent(string category)
    {
        foreach (var (mail, row) in rows)
            row.SetActive(category == General || category == CategoryOf(mail));

        // The open mail may not belong to the new tab, so the selection is dropped.
        Select(null);
    }

    private void OnMailClicked(MailData mail)
    {
        // Set before Select, whose CheckNotif then clears the dot. The server hears of it later,
        // through UpdateReadMails.
        mail.read = true;
        senderText.Text = $"From : {mail.senderName}";
        titleText.Text = mail.title;
        contentText.Text = mail.content;
        rewards.Show(mail.currencyRewards, mail.itemRewards);
        Select(mail);
    }

    private void Select(MailData? mail)
    {
        currentSelectedMail = mail;
        mailContent.SetActive(mail is not null);
        nothingOpen.SetActive(mail is null);
        CheckNotif();
    }

    private void ClaimMail()
    {
        if (currentSelectedMail is { claimed: false } mail)
            Claim([mail], nameof(ClaimMail));
    }

    private void ClaimAllMail()
    {
        // The pattern needs at least one entry, so no request goes out for an empty list.
        if (Unclaimed() is [_, ..] unclaimed)
            Claim(unclaimed, nameof(ClaimAllMail));
    }

    private List<MailData> Unclaimed() => mails[Gifts].FindAll(mail => !mail.claimed);

    /// <summary>
    /// The gifts are marked only when the request succeeds, so after a failure they can be claimed
    /// again. Marking them read too clears their dots.
    /// </summary>
    private void Claim(List<MailData> gifts, string callerName) => BackendManager.instance.Request(
        callerName,
        CloudFunctions.ClaimMail,
        new MailArgument(gifts.ConvertAll(gift => gift.id)),
        _ =>
        {
            foreach (var gift in gifts)
                gift.claimed = gift.read = true;

            CheckNotif();
            Game.Player.RefreshAfterReward();
        });

    /// <summary>
    /// Works on copies, since Remove edits the lists in mails. With three mails of which two are
    /// spent, the screen keeps one while held still names all three.
    /// </summary>
    private void DeleteMail()
    {
        // The back end deletes only what it knows to be read, so the report must still name the mails that go.
        var held = mails.ToDictionary(category => category.Key, category => category.Value.ToList());
        var spent = rows.Keys.Where(IsSpent).ToList();
        spent.ForEach(Remove);
        Select(null);

        if (spent.Count > 0)
            World.Current.StartRoutine(ReportThenDelete(held));
    }

    private IEnumerator<Wait> ReportThenDelete(Dictionary<string, List<MailData>> held)
    {
        // A report made while another runs would be dropped, and the deletion with it.
        while (Game.updatingReadMails)
            yield return Wait.NextFrame;

        // The deletion is passed as the callback, so that it follows the report and does not race
        // it.
        Game.UpdateReadMails(held, () => World.Current.StartRoutine(DeleteOnServer(delay: 0)));
    }

    /// <summary>
    /// The mail must be in rows, or the lookup throws. The row is destroyed before its entry is
    /// removed, since the entry is the way to find it.
    /// </summary>
    private void Remove(MailData mail)
    {
        mails[CategoryOf(mail)].Remove(mail);
        rows[mail].Destroy();
        rows.Remove(mail);
    }

    /// <summary>Brings every dot and button in line with the mails.</summary>
    private void CheckNotif()
    {
        foreach (var (mail, row) in rows)
        {
            row.Dot.SetActive(WantsAttention(mail));
            row.IsSelected = mail == currentSelectedMail;
        }

        // Hidden for system mails, which ClaimMail does not tell apart from gifts.
        claimButton.SetActive(currentSelectedMail is { IsGift: true });
        claimButton.Interactable = currentSelectedMail is { claimed: false };
        claimAllButton.Interactable = Unclaimed().Count > 0;
        // The main menu's dot covers the mails of every tab, so it is lit as long as a single one
        // wants attention.
        uiManager.mainMenuUI.mailNotif.SetActive(rows.Keys.Any(WantsAttention));
    }

    private void BackButton()
    {
        uiManager.ShowScreen(uiManager.mainMenuUI);
        uiManager.HideScreen(this);
    }
}
