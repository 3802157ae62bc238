/*
 * Tests the check that descriptions take their numbers from placeholders instead of writing them
 * out. One test expects no fault in the game's own assets. The others load a fixture together with
 * those assets and compare the complete list of faults, so wording and order both count, and a
 * fault in the game's own descriptions would fail them too. Club builds the skill that the two
 * tests of written numbers describe.
 */
using System.Globalization;
using Kelir.Simulation;
using Kelir.Tools.Checks;

namespace Kelir.Tools.Tests;

public sealed class DescriptionCheckTests
{
    [Fact]
    public void Every_description_of_the_game_names_its_numbers_and_no_placeholder_names_none()
    {
        Assert.Equal("", string.Join('\n', DescriptionCheck.FindFaults(SimulationContent.Assets)));
    }

    [Fact]
    public void A_placeholder_that_names_no_number_is_refused_by_name()
    {
        // Of the four placeholders only {gatot_basic.Power} is accepted, which shows that a path
        // may begin with the id of another asset. The others fail in different ways: a name that
        // leads nowhere, a member that is text, and an entry 9 of a list.
        var assets = SimulationContent.LoadWith(("fixture.yaml", """
            fixture_passive: !PassiveSpec
              Name: Fixture
              Description: Adds {gatot_basic.Power} to {Nothing}, {gatot_basic.Name} and {gatot_leap.AppliedBuff.9}.
            """));

        // The faults are expected in the order in which the placeholders stand in the description.
        Assert.Equal(
            [
                "The description of 'fixture_passive' names {Nothing}, which is no number of it.",
                "The description of 'fixture_passive' names {gatot_basic.Name}, which is no number of it.",
                "The description of 'fixture_passive' names {gatot_leap.AppliedBuff.9}, which is no number of it.",
            ],
            DescriptionCheck.FindFaults(assets));
    }

    [Fact]
    public void A_number_written_out_that_a_field_holds_is_refused_with_the_placeholder_to_write()
    {
        // Each written number is matched by value against the fields of the asset. Here 17 is the
        // power, 0.3 the duration and 30% the strength of buff_slow, found through the applied
        // buff. {Power} is already a placeholder and is not reported. The second literal opens
        // with a blank line because the text from Club ends without a line break, and the next
        // asset has to start on its own line.
        var assets = SimulationContent.LoadWith(("fixture.yaml", Club(
            "Clubs for 17 damage, slowing by 30% for 0.3 seconds, over 12 frames and {Power} more, once a second.",
            power: 17,
            slowing: 0.3) + """

            fixture_passive: !BuffBasedPassiveSpec
              Name: Fixture
              Description: Takes 1 less damage from every blow, and 2 less from none.
              PassiveBuff: kelto_passive_buff
            """));

        // The frame that it acts on says when, not how hard, and nothing holds the 2.
        Assert.Equal(
            [
                "The description of 'fixture_skill' writes 17, which {Power} holds; name it.",
                "The description of 'fixture_skill' writes 30, which {AppliedBuff.0.Buff.MoveSpeedModified:%} holds; "
                + "name it.",
                "The description of 'fixture_skill' writes 0.3, which {AppliedBuff.0.Duration} holds; name it.",
                "The description of 'fixture_passive' writes 1, which {PassiveBuff.ModifiedAmount:size} holds; name it.",
            ],
            DescriptionCheck.FindFaults(assets));
    }

    [Fact]
    public void A_number_told_in_words_that_a_field_holds_is_refused_with_the_placeholder_to_write()
    {
        // With a power of 3 and a duration of 0.5, "three" and "third" both lead to the power, and
        // "half" and "half a second" both lead to the duration. The match goes by value and not by
        // meaning: "slowing by half" speaks of strength, yet the duration is what holds 0.5. The
        // suffix after the colon gives the form in which the placeholder would write the number.
        var assets = SimulationContent.LoadWith(("fixture.yaml", Club(
            "Clubs one foe three times, slowing by half for half a second, and the third blow does double.",
            power: 3,
            slowing: 0.5)));

        // "One" is too common to be told from a count; nothing holds a two for "double".
        Assert.Equal(
            [
                "The description of 'fixture_skill' writes three, which {Power:word} holds; name it.",
                "The description of 'fixture_skill' writes half, which {AppliedBuff.0.Duration:part} holds; name it.",
                "The description of 'fixture_skill' writes half a second, which {AppliedBuff.0.Duration:seconds} holds; "
                + "name it.",
                "The description of 'fixture_skill' writes third, which {Power:ordinal} holds; name it.",
            ],
            DescriptionCheck.FindFaults(assets));
    }

    /// <summary>A club's blow of some power that slows for a time, described as given.</summary>
    private static string Club(string description, int power, double slowing) => $$"""
        fixture_skill: !GenericSkill
          Name: Fixture
          Description: {{description}}
          CharSkillId: 1
          AnimationFrameCount: 36
          ActionFrames: [12]
          MaxCastingRange: 2.6
          TargettingConfig: { TargettingType: Fan, Size: [2.6, 120] }
          AreaOfEffect: { Area: { CircleRadius: 2.4 }, FanAngle: 60 }
          Power: {{power}}
          AppliedBuff:
            - { Buff: buff_slow, Duration: {{slowing.ToString(CultureInfo.InvariantCulture)}} }
        """;
}
