/*
 * Runs a match on a MatchStage and reads from its view what a player would see and hear. Two tests
 * hold the confirmed state back, cast a skill on prediction alone, then call ConfirmAsMissing, let
 * go and step one frame, after which the effects of the guess must be gone. The other two check
 * that walking is smooth between ticks and that OnGameEnd stops a running charge.
 */
using System.Numerics;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

/// <summary>What a match shows between its ticks, and what a wrong guess at a tick leaves behind.</summary>
public sealed class PredictionTests
{
    [Fact]
    public void A_walking_hero_moves_in_every_frame_and_not_in_steps_of_a_tick()
    {
        using var stage = new MatchStage("duryodana");
        stage.LeaveBase(0);
        stage.Input = new Input { Movement = FPVector2.Right };
        // Half a second of walking comes first, so that the start of the movement is not measured.
        stage.Step(30);

        List<float> steps = [];
        for (var frame = 0; frame < 30; frame++)
        {
            var last = stage.View.Object.Position;
            stage.Step();
            steps.Add(Vector3.Distance(last, stage.View.Object.Position));
        }

        // Two frames to a tick: a tick's step shown at once would leave every other frame standing still.
        Assert.All(steps, step => Assert.InRange(step, 0.4f * steps.Average(), 1.6f * steps.Average()));
        // The range above scales with the average, so a hero that stood still would pass it with
        // zeros; this floor rules that out. With an average of 0.1 a step may be 0.04 to 0.16,
        // while whole ticks shown at once would give 0 and 0.2.
        Assert.True(steps.Average() > 0.05f);
    }

    [Fact]
    public void A_shelter_that_never_happened_leaves_no_zone_and_no_armour()
    {
        using var stage = new MatchStage("bima");
        stage.IsHoldingBack = true;
        stage.Cast(skill: 2);
        stage.Step(24);
        // Both must be there first, or their absence after the correction would prove nothing.
        Assert.Contains("bima_shelter", stage.Shown);
        Assert.Equal(1, stage.Playing("Buff_Armour"));

        // The relay never had the press in time, and the hero stood still all along.
        stage.ConfirmAsMissing();
        stage.IsHoldingBack = false;
        stage.Step();

        Assert.Null(stage.Hero!.GetAfflictedBuff("bima_shelter_armour"));
        Assert.DoesNotContain("bima_shelter", stage.Shown);
        Assert.Equal(0, stage.Playing("Buff_Armour"));
    }

    [Fact]
    public void The_end_of_the_match_cuts_a_charge_short_with_its_loop()
    {
        const string Charge = "Duryodana_Ab02_Charge";
        const string Loop = "Play_Duryodhana_Ability2_Dash_Loop";
        using var stage = new MatchStage("duryodana");
        stage.Cast(skill: 2);
        stage.Step(24);
        Assert.Equal((1, true), (stage.Playing(Charge), stage.Hears(Loop)));

        stage.View.OnGameEnd();
        stage.Step();

        Assert.Equal((0, false), (stage.Playing(Charge), stage.Hears(Loop)));
    }

    [Fact]
    public void A_curse_that_never_happened_leaves_no_tether_and_no_loop()
    {
        const string Loop = "Play_Aswatama_Ability2_Loop";
        using var stage = new MatchStage("aswatama", "kelto");
        var (aswatama, kelto) = (stage.Hero!, stage.HeroOf(1)!);
        while (FPVector2.Distance(aswatama.Position, kelto.Position) > 4)
        {
            // The way is worked out anew in each frame and given to the two heroes in opposite
            // directions, so they close in on each other until at most 4 apart.
            var way = (kelto.Position - aswatama.Position).Normalized;
            stage.Input = new Input { Movement = way };
            stage.SetInput(1, new Input { Movement = -way });
            stage.Step();
        }

        (stage.Input, aswatama, kelto) = (default, stage.Hero!, stage.HeroOf(1)!);
        stage.SetInput(1, default);
        stage.Step(10);

        stage.IsHoldingBack = true;
        stage.Cast(skill: 2);
        stage.Step(24);
        Assert.Equal((1, true), (stage.Playing("Aswatama_Ability02_Absorb"), stage.Hears(Loop)));

        stage.ConfirmAsMissing();
        stage.IsHoldingBack = false;
        stage.Step();

        // Neither count can be below zero, so a sum of zero clears both ends of the tether.
        Assert.Equal(0, stage.Playing("Aswatama_Ability02_Absorb") + stage.Playing("Aswatama_Ability02_Enemy"));
        Assert.False(stage.Hears(Loop));
    }
}
