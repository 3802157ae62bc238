/*
 * Checks how heroes are shown on the HUD: the portrait of a fallen one and the names on the
 * scoreboard. The portrait test raises a kill event by hand, then steps the stage to chosen
 * moments and compares count, darkness and health. The scoreboard test fills a row for each seat
 * and searches the resulting tree for the players' names.
 */
using Kelir.Client.Hud;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Events;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Hud;

public sealed class PortraitTests
{
    /// <summary>Seconds after the death, and what the portrait shows then: its count, and whether it is still dark.</summary>
    public static TheoryData<float, (double Seconds, string Count, bool IsDead)[]> Deaths => new()
    {
        { 2.5f, [(0.1, "2.5", true), (1.1, "1.5", true), (2.1, "", false)] },
        { GameSystem.OutOfLives, [(0.1, "", true), (5, "", true)] },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_fallen_hero_counts_down_to_its_return_and_one_out_of_lives_stays_dark_at_its_last_health(
        float respawnTime, (double Seconds, string Count, bool IsDead)[] seen)
    {
        using var stage = new MatchStage("gatot", "sadewi");
        var portrait = new Portrait(stage.View);
        stage.View.Object.World!.Persistent.AddChild(new Canvas { portrait });
        // Sets 40 of 100 health before the death, so the last check can tell a bar left alone
        // (0.4) from one refilled on return (1).
        portrait.Bar.UpdateHpBar(100, 40);

        var killed = stage.Frame!.Game!.PlayerStats[0];
        killed.RespawnTime = FP.FromFloat(respawnTime);
        // Taking the event from the frame and raising it on the session tells the portrait of a
        // death without any fight being simulated.
        stage.Frame.Events.ScoreUpdated(default, new KillEventStats { KilledPlayerStat = killed });
        ((EventBase)stage.Frame.TakeEvents()!).Raise(stage.Session);

        var elapsed = 0.0;
        foreach (var (seconds, count, isDead) in seen)
        {
            // The moments count from the death, so only the difference is stepped: 0.1 then 1.1
            // gives 6 frames, then 60. Rounding keeps a floating-point error from losing a frame.
            stage.Step((int)Math.Round((seconds - elapsed) * 60));
            elapsed = seconds;
            Assert.Equal((count, isDead), (portrait.Count, portrait.IsDark));
        }

        // Only a hero who comes back comes back whole.
        Assert.Equal(portrait.IsDark ? 0.4f : 1f, portrait.Bar.currentHpPercents);
    }

    [Fact]
    public void The_scoreboard_names_each_hero_by_its_player_though_it_fills_a_row_before_placing_it()
    {
        using var stage = new MatchStage("gatot", "sadewi", "bima");
        var hud = stage.Scope.UI;
        var names = new List<string>();
        for (var seat = 0; seat < 3; seat++)
        {
            var view = stage.ViewOf(stage.HeroOf(seat)!);
            hud.InGameScoreboard.InstantiateStatistic(
                new PlayerStat { Player = view.ownerPlayer, CharEntity = (EntityRefCharacter)view.EntityRef });
            names.Add(MatchStage.PlayerName(seat));
        }

        // Sorting makes the row order irrelevant, but it relies on the players' names sorting in
        // seat order. A missing or repeated name fails.
        Assert.Equal(names, TextsIn(hud.InGameScoreboard).Where(names.Contains).Order());
    }

    private static IEnumerable<string> TextsIn(SceneObject part) =>
        part.Children.SelectMany(TextsIn).Prepend(part is TextBlock text ? text.Text : "");

    /// <summary>
    /// Opens the inherited face and health bar to the test. The face is added as a child here, and
    /// its count is read from the one label on it; none or several would throw.
    /// </summary>
    private sealed class Portrait : TopScreenUICharStat
    {
        public Portrait(CharacterView view) : base(view, showsHealth: true) => Add(Face);

        public CharTopHealthbar Bar => HealthBar;

        public bool IsDark => Face.Greyscale;

        public string Count => Face.Children.OfType<Label>().Single().Text;
    }
}
