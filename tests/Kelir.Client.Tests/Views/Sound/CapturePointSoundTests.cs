using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Views.Sound;

public sealed class CapturePointSoundTests
{
    /// <summary>Frames at sixty a second between two reports of the point, which it makes ten times a second.</summary>
    private const int FramesPerReport = 6;

    private const TeamEnum Own = TeamEnum.BlueTeam;
    private const TeamEnum Other = TeamEnum.RedTeam;

    /// <summary>Reports of the owner and share of the point, one after another, and the "almost" lines heard.</summary>
    public static TheoryData<string, (TeamEnum Owner, byte Percent)[], string[]> Reports => new()
    {
        // The owner's share stays at 90 for two seconds, and the line is said once, not restarted at each report.
        { "own side at 90", [(Own, 89), .. Held(Own, 90), (Own, 91)], ["Play_Almost_100"] },
        { "other side at 90", [(Other, 89), .. Held(Other, 90)], ["Play_Almost_100_Enemy"] },
        { "passing 90 unheard", [(Other, 88), (Other, 89), (Other, 91)], [] },

        // An owner that loses the point at 90 and wins it back is almost there once more.
        {
            "won back at 90",
            [(Other, 89), .. Held(Other, 90), (Own, 40), .. Held(Other, 90)],
            ["Play_Almost_100_Enemy", "Play_Almost_100_Enemy"]
        },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_point_says_that_its_owner_is_almost_there_once_for_each_time_it_gets_there(
        string _, (TeamEnum Owner, byte Percent)[] reports, string[] heard)
    {
        using var stage = new MatchStage("gatot", "sadewi");
        List<string> started = [];
        stage.Audio.Started += (sound, _) => started.Add(sound.Name.Split('/')[^1]);

        foreach (var (owner, percent) in reports)
        {
            stage.Frame!.Events.CaptureProgress(owner, percent, false, 0);
            ((EventBase)stage.Frame.TakeEvents()!).Raise(stage.Session);
            stage.Step(FramesPerReport);
        }

        Assert.Equal(heard, started.Where(name => name.StartsWith("Play_Almost_100", StringComparison.Ordinal)));
    }

    private static IEnumerable<(TeamEnum, byte)> Held(TeamEnum owner, byte percent) =>
        Enumerable.Repeat((owner, percent), 20);
}
