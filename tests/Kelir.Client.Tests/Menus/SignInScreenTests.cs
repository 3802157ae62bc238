/*
 * Signs in with a custom id against a local listener that refuses the request, then measures where
 * the refusal lands on the screen. The test waits for the failure text, lays the screen out at the
 * window size under test, and compares the rectangles of tagline, panel and status. It runs for
 * two window sizes and for a short and a long refusal, because a message that wraps needs more
 * height.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Tests.Menus;

public sealed class SignInScreenTests : OnClientStage
{
    /// <summary>
    /// Has to equal the label's text on the screen exactly, as the label is found by it.
    /// </summary>
    private const string Tagline = "Three against three, behind the screen";

    private const string Failed = "Signing in failed.";

    /// <summary>A refusal of one line, and one as long as a refused certificate's, which wraps.</summary>
    private static readonly string[] Refusals =
    [
        "Enter an id of 1 to 100 characters.",
        "The remote certificate is invalid because of errors in the certificate chain: UntrustedRoot, PartialChain, "
            + "RevocationStatusUnknown",
    ];

    /// <summary>
    /// Pairs both window sizes with both refusals, four cases in all.
    /// </summary>
    public static TheoryData<int, int, string> Failures()
    {
        var failures = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            foreach (var refusal in Refusals)
                failures.Add(width, height, refusal);
        }

        return failures;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_custom_id_is_told_in_full_inside_the_window_and_beneath_the_tagline(int width, int height, string refusal)
    {
        using var listener = new LoopbackListener(context => RefuseAsync(context, refusal));
        Services.Backend = new BackendClient(listener.Address);
        Services.Reachability = new ReachabilityProbe(Services.Backend, TimeProvider.System);
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        Stage.World.Persistent.AddChild(UIMenuManager.Create());
        var login = UIMenuManager.Instance.loginUI;
        UIMenuManager.Instance.ShowScreen(login);
        Stage.LayOut();

        // No id is typed: the listener refuses whatever it receives, so the wording under test
        // comes from its answer.
        Press(login, "Use a Custom ID");
        Press(login, "Sign In");
        // Caught while it still says that it is logging in; the same paragraph later turns into
        // the failure, so the reference is kept.
        var status = All<Paragraph>(login.Object).Single(line => line.Text.StartsWith("logging in", StringComparison.Ordinal));
        Stage.StepUntil(() =>
        {
            // The answer arrives over HTTP, so the client is polled on each try until the refusal
            // reaches the status.
            Services.Backend.Poll();
            return status.Text.StartsWith(Failed, StringComparison.Ordinal);
        });
        for (var frame = 0; frame < 60; frame++)
        {
            Stage.Step();
            // Comes after the step, so that the rectangles measured below stem from a layout at
            // the tested size. Sixty rounds let the screen settle first.
            UISystem.Layout(new(width, height));
        }

        Services.Backend.Dispose();
        var panel = All<Panel>(login.Object).Single();
        var tagline = All<Label>(login.Object).Single(label => label.Text == Tagline);

        // Heading, line break, code name, its number in brackets, then the refusal word for word.
        // The text alone could be whole while the drawing is clipped, hence the next check.
        Assert.Equal($"{Failed}\n{BackendErrorCode.SignInRefused} (3): {refusal}", status.Text);
        Assert.False(status.IsCutShort, $"The status is cut short in {status.ScreenRect}.");
        Assert.True(
            status.ScreenRect is { X: >= 0, Y: >= 0 } shown && shown.Right <= width && shown.Bottom <= height,
            $"The status {status.ScreenRect} runs off the window of {width}x{height}.");
        // Together with the next check this fixes the order from top to bottom: tagline, panel,
        // status. Edges may touch but not overlap.
        Assert.True(
            tagline.ScreenRect.Bottom <= panel.ScreenRect.Y,
            $"The panel {panel.ScreenRect} covers the tagline {tagline.ScreenRect}.");
        Assert.True(
            panel.ScreenRect.Bottom <= status.ScreenRect.Y,
            $"The panel {panel.ScreenRect} covers the status {status.ScreenRect}.");
    }

    /// <summary>
    /// Fails if the caption is missing or appears on more than one button of the screen.
    /// </summary>
    private static void Press(UIMenu screen, string caption) =>
        All<Button>(screen.Object).Single(button => button.Text == caption).OnClick(default);

    /// <summary>
    /// Answers with status 400 and an error body written by the game's own serializer, so the
    /// client reads it as a refusal by the back end and not as a lost connection.
    /// </summary>
    private static Task RefuseAsync(HttpListenerContext context, string refusal) =>
        LoopbackListener.AnswerAsync(
            context, BackendJson.Write(new BackendError(BackendErrorCode.SignInRefused, refusal)), status: 400);
}
