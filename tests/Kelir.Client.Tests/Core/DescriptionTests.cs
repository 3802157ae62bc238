using Kelir.Client.Core;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Tests.Core;

public sealed class DescriptionTests
{
    [Theory]
    [InlineData("gatot_basic", "{Power} damage", "17 damage")]
    [InlineData("gatot_basic", "{cooldown} seconds", "0.95 seconds")]
    [InlineData("gatot_leap", "slowing by {AppliedBuff.MoveSpeedModified:%}%", "slowing by 30%")]
    [InlineData("gatot_shockwave", "thrown for {AppliedBuffs.0.Duration} seconds", "thrown for 0.3 seconds")]
    [InlineData("gatot_ultimate", "up to {gatot_basic.MaxBonusDamage}", "up to 6")]
    [InlineData("duryodana_fortress", "takes {DamageReductionBuff.ModifiedAmount:size} less", "takes 12 less")]
    [InlineData("duryodana_fortress", "takes {DamageReductionBuff.ModifiedAmount} less", "takes -12 less")]
    [InlineData("arjuna_ultimate", "from {MaxRange.0} to {MaxRange.4} paces", "from 13 to 25 paces")]
    [InlineData("gatot_ultimate", "{Nothing} and {AppliedBuffs.0.Duration}", "{Nothing} and {AppliedBuffs.0.Duration}")]
    public void A_placeholder_is_filled_from_the_field_that_it_names(string skill, string text, string shown)
    {
        var assets = SimulationContent.Assets;

        Assert.Equal(shown, Descriptions.Of(assets.Get<SkillSpec>(skill), text, assets));
    }

    [Fact]
    public void Gatots_descriptions_tell_his_numbers()
    {
        var assets = SimulationContent.Assets;

        Assert.Equal(
            "Leaps to a spot and lands fist first, dealing 30 damage around him and slowing by 30% for 1.5 seconds.",
            Descriptions.Of(assets.Get<SkillSpec>("gatot_leap")));
        Assert.EndsWith(
            "friend or foe, up to 6.", Descriptions.Of(assets.Get<PassiveSpec>("gatot_passive")));
    }
}
