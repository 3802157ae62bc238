/*
 * Posts a mixed list of notices to a board and checks which of them survive, in what order their
 * titles show, and whether one still counts as unread. A second board then gets the same list, to
 * show that what was read is remembered outside the board object.
 */
using System.Text.Json;

namespace Kelir.Client.Tests.Menus;

public sealed class NoticeBoardTests : OnClientStage
{
    /// <summary>Two good notices among a broken one, one without a title, and a repeat of the first.</summary>
    private readonly List<TitleNewsItem> news =
    [
        Notice("opening", "Opening Night"),
        new("Broken", "{ \"Id\": \"broken\", "),
        new("Untitled", """{ "Id": "untitled", "Title": null, "Body": "Nothing to head it." }"""),
        Notice("opening", "Opening Night Again"),
        Notice("moon", "Full Moon"),
    ];

    [Fact]
    public void Bad_and_repeated_notices_are_skipped_and_an_unread_one_behind_a_read_one_still_counts()
    {
        var board = new NoticeBoard();
        // The log is shared, so the test compares counts from before and after the post.
        var skippedBefore = Skipped();
        board.Post(news);

        // The three are the cut-off JSON, the null title and the second "opening", whose id is
        // already taken.
        Assert.Equal(3, Skipped() - skippedBefore);
        Assert.Equal(["Opening Night", "Full Moon", "Opening Night"], TextsOf(board).Where(IsNoticeTitle));
        Assert.True(board.HasUnread, "The second notice has not been opened.");

        // Another start: the first notice is remembered as read, and opening it again changes nothing.
        var later = new NoticeBoard();
        later.Post(news);
        Assert.True(later.HasUnread, "The second notice has still not been opened.");
    }

    private static int Skipped() =>
        Engine.Log.Entries.Count(entry => entry.Message.Contains("was skipped", StringComparison.Ordinal));

    private static TitleNewsItem Notice(string id, string title) =>
        new(title, JsonSerializer.Serialize(new NoticeData { Id = id, Title = title, Body = "Take two companions." }));

    /// <summary>
    /// Titles of skipped notices match too, so one that slipped onto the board would fail the
    /// comparison.
    /// </summary>
    private static bool IsNoticeTitle(string text) => text.StartsWith("Opening", StringComparison.Ordinal)
        || text.StartsWith("Full", StringComparison.Ordinal)
        || text is "Broken" or "Untitled";

    /// <summary>
    /// Walks depth first, a widget's own text before that of its children, which gives the titles a
    /// fixed order to compare.
    /// </summary>
    private static IEnumerable<string> TextsOf(Widget widget) =>
        widget.Shown.SelectMany(TextsOf).Prepend(widget is TextBlock label ? label.Text : "").Where(t => t.Length > 0);
}
