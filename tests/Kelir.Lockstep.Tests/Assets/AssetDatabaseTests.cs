/*
 * Checks how YAML text becomes linked, typed assets and how faulty text is refused. The texts are
 * loaded as numbered files, 0.yaml first, which is why error messages can be matched by file and
 * line. Spell and Curse are small asset kinds made for these tests: they cover required fields,
 * links to other assets, inherited fields and a validation rule.
 */
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Tests.Assets;

public sealed class AssetDatabaseTests
{
    [Fact]
    public void Links_cross_files_and_ids_ignore_their_order()
    {
        const string Fire = "fire: !Spell { Power: 0.16, Next: [ice, !Curse { Power: 90deg, Days: [Monday] }] }";
        // Refers back to fire by name, so the two form a ring across files. Here power is written
        // in lower case and must still be matched to its property.
        const string Ice = "ice: !Curse { power: endless, Next: [fire], Area: { BoxExtents: [1, 2] } }";

        var assets = TestContent.Load(Ice, Fire);
        var fire = assets.Get<Spell>("fire");

        // An asset written inside another is named by its path, here the second entry of Next in
        // fire, and comes after the named ones.
        Assert.Equal(["fire", "ice", "fire.Next.1"], assets.All.Select(asset => asset.Guid));
        Assert.Equal(assets.All.Select(asset => asset.Guid), TestContent.Load(Fire, Ice).All.Select(each => each.Guid));
        Assert.Same(fire, fire.Next[0].Next[0]);
        Assert.Equal(new FPVector2(1, 2), fire.Next[0].Area.BoxExtents);
        Assert.Equal([DayOfWeek.Monday], Assert.IsType<Curse>(fire.Next[1]).Days);
        Assert.Equal(Math.PI / 2, fire.Next[1].Power.AsDouble, 0.0001);
        Assert.Same(fire, new AssetRef<Spell>(fire.Id).Resolve(assets));
        // An id finds nothing when it is out of range or when its asset is of another kind: fire
        // is a Spell but not a Curse.
        Assert.All([0, -1, fire.Id, 99], id => Assert.Null(assets.Find<Curse>(id)));
    }

    /// <summary>
    /// A ring made through names is allowed, but a YAML alias that puts a node inside itself is
    /// not. In the polygon, (1, 1) lies inside the line from (4, 0) to (0, 4), which makes a dent.
    /// </summary>
    [Theory]
    [InlineData("b: !Spell { Power: 1, Colour: red }", "no field 'Colour'")]
    [InlineData("b: !Spell { Power: 1.x }", "not a decimal number")]
    [InlineData("b: !AIConfig { Values: { Range: 1.x } }", "not a decimal number")]
    [InlineData("b: !Spell { Power: [1] }", "expected a single FP")]
    [InlineData("b: !Spell { Power: 1, Next: [c] }", "there is no Spell 'c'")]
    [InlineData("b: !Curse { Power: 1, Days: [Someday] }", "expected one of Sunday")]
    [InlineData("b: !Spell { Power: 1, Area: { CircleRadius: -1 } }", "cannot be negative")]
    [InlineData("b: !Spell {}", "needs 'Power'")]
    [InlineData("b: !Spell { Power: -1 }", "b: power must be above 0")]
    [InlineData("b: !Potion {}", "'Potion' is not a kind")]
    [InlineData("b: &self !Spell { Power: 1, Next: [*self] }", "contains itself")]
    [InlineData("b: !PolygonCollider { Vertices: [[0, 0], [4, 0], [1, 1], [0, 4]] }", "must be convex")]
    [InlineData("a: !Spell { Power: 1 }", "already defined in 0.yaml")]
    [InlineData("b: !Spell { Power: 1 ]", "not valid YAML")]
    public void Bad_content_is_refused_with_file_line_and_reason(string line, string reason)
    {
        var error = Assert.Throws<AssetException>(() => TestContent.Load("a: !Spell { Power: 1 }", $"# Bad\n{line}"));

        Assert.StartsWith("1.yaml:2: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    private class Spell : AssetObject
    {
        public required FP Power { get; init; }

        public Spell[] Next { get; init; } = [];

        public Shape Area { get; init; }

        /// <summary>
        /// Runs on a value that has already been parsed, and refuses zero as well as negative
        /// numbers. Curse inherits the rule.
        /// </summary>
        public override void Validate(AssetChecks checks) => checks.Require(Power > 0, "power must be above 0");
    }

    private sealed class Curse : Spell
    {
        public IReadOnlyList<DayOfWeek> Days { get; init; } = [];
    }
}
