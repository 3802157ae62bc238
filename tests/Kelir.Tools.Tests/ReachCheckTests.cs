/*
 * Tests that the ground drawn under a summon reaches as far as the area in which it acts, first on
 * the game's own effects and then on a copy with one pattern made too small.
 */
using Kelir.Client.Views;
using Kelir.Simulation;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class ReachCheckTests
{
    [Fact]
    public void The_ground_under_a_summon_is_as_wide_as_its_area() =>
        Assert.Empty(ReachCheck.FindFaults(SimulationContent.Assets, EffectBook.Templates));

    [Fact]
    public void A_pattern_narrower_than_the_area_is_refused()
    {
        // A copy, since the templates are shared with other tests.
        var effects = EffectBook.Templates.ToDictionary();
        var shelter = effects["bima_shelter"];
        // Only zone layers shrink, to a size of 2, which falls short of the 3.5 that the summon
        // acts within.
        var narrowed = shelter.Layers.Select(layer => layer.Shape == EffectShape.Zone ? layer with { Size = 2 } : layer);
        effects["bima_shelter"] = shelter with { Layers = [.. narrowed] };

        Assert.Equal(
            "The ground of 'bima_shelter' reaches 2, but it acts within 3.5.",
            Assert.Single(ReachCheck.FindFaults(SimulationContent.Assets, effects)));
    }
}
