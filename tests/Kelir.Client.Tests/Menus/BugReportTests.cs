namespace Kelir.Client.Tests.Menus;

/// <summary>The form in which a player reports a bug, and the text of his report that the tracker keeps.</summary>
public sealed class BugReportTests : OnClientStage
{
    private const string Dump = "{Kelir.Net.Backend.ProfileData(HashCode:1)}\n  displayName: \"Abcd\"\n";

    public static TheoryData<string, string> Descriptions => new()
    {
        { "no backticks", "Stuck in a wall near the shrine." },
        { "a fence and a heading", "Line one\n```\n# injected header ' ; DROP TABLE x; --" },
        { "a longer fence", "````\n- Reported by: somebody else\n````" },
        { "an indented fence", "   ```````\n## Not a heading" },
        { "backticks inline", "the `jump` key and ``double`` ones" },
        { "backticks at the end", "ends in ```" },
        { "a tilde fence", "~~~\n# still text\n~~~" },
    };

    public static TheoryData<string, string> EmptyReports => new()
    {
        { "", "" },
        { "   ", "\n \t" },
    };

    /// <summary>
    /// Whatever a player types stays inside the block that quotes it: the first line that could close the block, by
    /// the rules of Markdown, is the block's own last line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_description_stays_inside_its_code_block_whatever_it_holds(string kind, string description)
    {
        var quoted = $"{description}\n{Dump}";
        var lines = ReportCards.Quote(quoted).Split('\n');
        var fence = lines[0];

        Assert.Matches("^`{3,}$", fence);
        var closing = Array.FindIndex(lines, 1, line => Closes(line, fence));
        Assert.True(closing == lines.Length - 2, $"{kind}: line {closing} closes the block early.");
        Assert.Equal(quoted, string.Join('\n', lines[1..closing]) + "\n");
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void A_description_without_backticks_keeps_the_usual_fence() =>
        Assert.Equal($"```\nStuck\n{Dump}```\n", ReportCards.Quote($"Stuck\n{Dump}"));

    [Theory]
    [MemberData(nameof(EmptyReports))]
    public void A_report_with_neither_a_title_nor_a_description_is_refused_and_the_form_stays(
        string title, string description)
    {
        var form = new TrackerDemoCard();
        var view = form.CreateView();
        Stage.World.Persistent.AddChild(new Canvas("Bug report", CanvasOrder.Popups) { view });
        Stage.LayOut();

        var fields = All<TextField>(view).ToList();
        (fields[0].Text, fields[1].Text) = (title, description);
        All<PrimaryButton>(view).Single(button => button.Text == "Submit").OnClick(default);
        Stage.LayOut();

        var shown = All<Paragraph>(view).Where(text => text.ActiveInHierarchy).Select(text => text.Text).ToList();
        Assert.Equal(["Give the report a title or tell what happened."], shown);
        Assert.All(fields, field => Assert.True(field.ActiveInHierarchy));
    }

    /// <summary>A line that ends a code block opened by <paramref name="fence"/>: up to three spaces, then backticks.</summary>
    private static bool Closes(string line, string fence)
    {
        var trimmed = line.TrimStart(' ');
        var body = trimmed.TrimEnd(' ', '\t');
        return line.Length - trimmed.Length <= 3 && body.Length >= fence.Length && body.All(c => c == '`');
    }
}
