/*
 * Shows a list of notices beside the text of the opened one, and tracks which have been read. Post
 * parses the items, fills the list and opens the first; Open is the single place where a notice is
 * marked read, saved and selected. It ends by raising Changed, on which UIEventQuest looks at
 * HasUnread again to set its dots.
 */
using System.Text.Json;
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The back end's news. Which notices have been opened is remembered on this machine.</summary>
internal sealed class NoticeBoard : Row
{
    private const string ReadKey = "ReadNoticeId";

    /// <summary>
    /// Keeps the order in which the notices were posted, which OpenFirst relies on.
    /// </summary>
    private readonly OrderedDictionary<NoticeData, SideEntry> noticeData = [];
    private readonly ScrollList entries = new("There is no news.");
    private readonly Label titleText = new Heading().Colored(Theme.Ink);
    private readonly Paragraph messageText =
        new Paragraph("", Theme.Body with { Color = Theme.Ink, LinkColor = Theme.OwnSide });
    private readonly Sheet sheet;
    private HashSet<string> readNotices = [];

    public NoticeBoard()
        : base(gap: Theme.LargeGap)
    {
        sheet = new Sheet { titleText, new ScrollList { messageText.WithMarkup().With(new OpenHyperlinks()) }.Grow() };
        Add(new Panel { entries.Grow() }.Grow(1));
        // Hidden until Open has a notice to put in it.
        Add(new Panel { sheet.Grow().Hidden() }.Grow(3));
    }

    public event Action? Changed;

    public bool HasUnread => noticeData.Keys.Any(notice => !readNotices.Contains(notice.Id));

    /// <summary>Puts up the news, and opens the first notice.</summary>
    public void Post(List<TitleNewsItem> items)
    {
        noticeData.Clear();
        entries.Clear();
        // Stored text that cannot be parsed counts as nothing read yet.
        readNotices = TryRead<HashSet<string>>(EncryptedPlayerPrefs.GetString(ReadKey)) ?? [];

        foreach (var item in items)
        {
            var notice = TryRead<NoticeData>(item.Body);
            // The JSON may lack any of these members, and adding a key twice would leave a second
            // entry in the list that noticeData no longer knows.
            if (notice is { Id.Length: > 0, Title: not null, Body: not null } && !noticeData.ContainsKey(notice))
                entries.Add(noticeData[notice] = new SideEntry(notice.Title, () => Open(notice)));
            else
                Log.Warning($"The notice '{item.Title}' is malformed or repeated, and was skipped.");
        }

        OpenFirst();
    }

    public void OpenFirst()
    {
        if (noticeData.Count > 0)
            Open(noticeData.GetAt(0).Key);
    }

    /// <summary>
    /// Gives null both for malformed JSON and for a literal null, so callers need one check.
    /// </summary>
    private static T? TryRead<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Open(NoticeData opened)
    {
        titleText.Text = opened.Title;
        messageText.Text = opened.Body;
        sheet.SetActive(true);

        // Add returns false for an Id already in the set, so the preferences are written only on a
        // first opening.
        if (readNotices.Add(opened.Id))
            EncryptedPlayerPrefs.SetString(ReadKey, JsonSerializer.Serialize(readNotices));

        foreach (var (notice, entry) in noticeData)
        {
            entry.IsSelected = notice == opened;
            entry.Dot.SetActive(!readNotices.Contains(notice.Id));
        }

        // Raised last, when readNotices is up to date, because listeners read HasUnread.
        Changed?.Invoke();
    }
}
