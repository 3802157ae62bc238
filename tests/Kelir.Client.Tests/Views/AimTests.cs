/*
 * Checks where the effects of Sengkuni's second skill appear when it is aimed away from him: the
 * taunt at the spot aimed at, the shield round himself. The test plays a real match on a
 * MatchStage, compares the places of the effects with where he stood before the cast, and uses
 * Near to allow for small differences.
 */
using System.Numerics;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Input = Kelir.Simulation.State.Input;

namespace Kelir.Client.Tests.Views;

public sealed class AimTests
{
    [Fact]
    public void Sengkunis_taunt_shows_round_the_spot_aimed_at_and_his_shield_on_himself()
    {
        using var stage = new MatchStage("sengkuni", "gatot");
        stage.Step(30);
        var feet = stage.View.Object.Position;

        // Aimed as far as the skill reaches, to his right.
        var aimed = new Input { skill2 = true, Switched = true, SkillTarget = FPVector2.Right };
        // The skill goes off as the drag ends, and an aim of length 1 is the full reach, which the
        // check below puts at 3 units.
        aimed.FireData.OnEndDrag = true;
        stage.Input = aimed;
        stage.Step(2);
        stage.Input = default;
        stage.StepUntil(() => stage.Playing("Sengkuni_Ability02_Taunt") > 0);

        Assert.Equal(feet + new Vector3(3, 0, 0), PlaceOf(stage, "Sengkuni_Ability02_Taunt"), new Near());
        Assert.Equal(feet, PlaceOf(stage, "Sengkuni_Ability02_AoE") with { Y = 0 }, new Near());
    }

    /// <summary>
    /// Single makes this fail unless exactly one such effect is there.
    /// </summary>
    private static Vector3 PlaceOf(MatchStage stage, string effectId) =>
        stage.Effects(effectId).Single().Object.Position;

    private sealed class Near : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Height is left out and up to a tenth of a unit is forgiven.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 }) < 0.1f;

        /// <summary>
        /// Places that count as equal must share a hash code, and nearness allows no finer one than
        /// a constant.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
