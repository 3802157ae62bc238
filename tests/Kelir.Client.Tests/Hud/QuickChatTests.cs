using Kelir.Client.Tests.Views;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Hud;

public sealed class QuickChatTests
{
    private const int FramesPerSecond = 60;

    /// <summary>The client's team-mates: the stage puts the seats on alternate sides, the client's first.</summary>
    private const int Mate = 2, OtherMate = 4;

    /// <summary>Seconds for which the game's own buttons rest after a notice, and after any other message.</summary>
    private const double NotifyRest = 5, ChatRest = 2;

    /// <summary>Messages by their category and their place in it.</summary>
    private static readonly (byte Category, byte Index) Attack = (0, 0), TakeThePoint = (1, 0), HoldThePoint = (1, 1);

    [Fact]
    public void A_mate_who_speaks_at_every_tick_is_heard_as_often_as_his_buttons_would_let_him_and_no_more()
    {
        using var stage = new MatchStage("gatot", "sadewi", "bima");
        stage.Scope.UI.quickChatManager.InitQuickMessageButtonUI();

        // A notice every tick for three seconds, and then a message every tick for three seconds more.
        Speak(stage, Attack, seconds: 3, everyTick: true);
        Assert.Equal(["Attack!"], Lines(stage));
        stage.Step(2 * FramesPerSecond);
        Speak(stage, TakeThePoint, seconds: 3, everyTick: true);
        Assert.Equal(["Attack!", "Take the point!", "Take the point!", "Take the point!"], Lines(stage));

        // Honest messages, each as soon as the buttons have rested.
        stage.Step(2 * FramesPerSecond);
        Speak(stage, Attack, seconds: NotifyRest, everyTick: false);
        Speak(stage, HoldThePoint, seconds: ChatRest, everyTick: false);
        Speak(stage, TakeThePoint, seconds: ChatRest, everyTick: false);
        Assert.Equal(["Attack!", "Hold the point!", "Take the point!"], Lines(stage)[^3..]);
    }

    [Fact]
    public void A_mate_who_speaks_at_every_tick_does_not_silence_the_others()
    {
        using var stage = new MatchStage("gatot", "sadewi", "bima", "arjuna", "nakula");
        stage.Scope.UI.quickChatManager.InitQuickMessageButtonUI();

        // The other mate speaks once, in the same tick as the first line of the flood.
        Send(stage, OtherMate, Attack);
        Speak(stage, TakeThePoint, seconds: 1.5, everyTick: true);

        Assert.Equal(["Attack!", "Take the point!", "Take the point!"], Lines(stage).Order(StringComparer.Ordinal));
    }

    private static void Speak(MatchStage stage, (byte Category, byte Index) said, double seconds, bool everyTick)
    {
        for (var frame = 0; frame < seconds * FramesPerSecond; frame++)
        {
            if (everyTick || frame == 0)
                Send(stage, Mate, said);

            stage.Step();
        }
    }

    private static void Send(MatchStage stage, int seat, (byte Category, byte Index) said) =>
        stage.Send(seat, new QuickCommunicationCommand
        {
            notifiedTeam = (byte)TeamEnum.BlueTeam,
            communicationTypeIdx = said.Category,
            communicationIdx = said.Index,
        });

    /// <summary>The messages of the log, oldest first, without their senders.</summary>
    private static string[] Lines(MatchStage stage) =>
    [
        .. Texts(stage.Scope.UI.quickChatManager)
            .Where(text => text.Contains(": ", StringComparison.Ordinal))
            .Select(text => text[(text.IndexOf(": ", StringComparison.Ordinal) + 2)..]),
    ];

    private static IEnumerable<string> Texts(SceneObject part) =>
        part.Children.SelectMany(Texts).Prepend(part is TextBlock text ? text.Text : "");
}
