using Kelir.Simulation;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class DescriptionCheckTests
{
    [Fact]
    public void Every_placeholder_of_the_games_descriptions_names_a_number()
    {
        Assert.Equal("", string.Join('\n', DescriptionCheck.FindFaults(SimulationContent.Assets)));
    }

    [Fact]
    public void A_placeholder_that_names_no_number_is_refused_by_name()
    {
        var assets = SimulationContent.LoadWith(("fixture.yaml", """
            fixture_passive: !PassiveSpec
              Name: Fixture
              Description: Adds {gatot_basic.Power} to {Nothing}, {gatot_basic.Name} and {gatot_leap.AppliedBuff.9}.
            """));

        Assert.Equal(
            [
                "The description of 'fixture_passive' names {Nothing}, which is no number of it.",
                "The description of 'fixture_passive' names {gatot_basic.Name}, which is no number of it.",
                "The description of 'fixture_passive' names {gatot_leap.AppliedBuff.9}, which is no number of it.",
            ],
            DescriptionCheck.FindFaults(assets));
    }
}
