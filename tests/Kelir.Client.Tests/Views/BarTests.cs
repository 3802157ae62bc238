/*
 * Checks two displays over a character's head: the health bar, whose scale grows with a shield,
 * and the buff display, which shows one buff at a time by priority. The bar is tried by its
 * numbers alone, while the buffs need a scene, so they hang under objects on the stage that the
 * base class makes for each test.
 */
using Kelir.Client.Views;

namespace Kelir.Client.Tests.Views;

public sealed class BarTests : OnClientStage
{
    /// <summary>
    /// With a shield of 100 the scale is 500 + 100 = 600, so health ends at 400/600 and the shield
    /// at 500/600. The markers fit one for each 50 points, the ends left out: 600 gives 11 and 500
    /// gives 9. Without a shield its share is 0, not the end of the health.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 0.6667f, 0.8333f, 11)]
    [InlineData(400, 0, 0.8f, 0, 9)]
    public void A_shield_lengthens_the_scale_and_lies_past_the_health(
        float health, float shield, float healthShare, float shieldShare, int markers)
    {
        var bar = new CharTopHealthbar();
        bar.SetHealthBarOnStart(500, 0, CharTopHealthbar.OwnColor);
        bar.UpdateHpBar(500, health, shield);

        Assert.Equal(healthShare, bar.currentHpPercents, 0.001f);
        Assert.Equal(shieldShare, bar.currentShieldPercents, 0.001f);
        Assert.Equal(markers, bar.MarkerCount);
    }

    [Fact]
    public void The_most_important_overhead_buff_shows_and_the_next_takes_over_with_the_time_it_has_left()
    {
        var effects = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new VFXDatabase());
        var anchor = Stage.World.Persistent.AddChild(new SceneObject());
        var display = new ActiveBuffOverheadDisplay(anchor) { Effects = effects };

        display.AddOverheadBuff("Overhead_Silence", priority: 1, duration: 4);
        display.AddOverheadBuff("Overhead_Stun", priority: 3, duration: 1);
        // Adding the same buff again replaces its time and makes no second entry.
        display.AddOverheadBuff("Overhead_Silence", priority: 1, duration: 2);
        Assert.Equal("Overhead_Stun", Assert.Single(anchor.Children).Name);

        Stage.Step(1);
        display.RemoveBuff("Overhead_Stun");
        Assert.Equal("Overhead_Silence", Assert.Single(anchor.Children).Name);
        // The hidden buff's time ran on: 1 of its 2 seconds is left, so half. Had the first
        // duration of 4 been kept, it would be 0.75.
        Assert.Equal(0.5f, display.currentShownBuff?.getFill() ?? 0, 0.01f);

        display.RemoveBuff("Overhead_Silence");
        Assert.Empty(anchor.Children);
        // The two effects are kept under the database once they are no longer shown.
        Assert.Equal(2, effects.Object.Children.Count);
    }
}
