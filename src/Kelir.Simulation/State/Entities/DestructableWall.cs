namespace Kelir.Simulation.State;

/// <summary>A wall that can be broken, or the body of the big rune.</summary>
[Entity(EntityTypes.DestructableWall, capacity: 20, Destroyable = true)]
public sealed partial class DestructableWall : BodyEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref DestructableWallFields Fields { get; }
}

/// <summary>What is left of a wall.</summary>
[Record]
public partial struct DestructableWallFields
{
    public FP MaxHealth;
    public FP CurrentHealth;

    /// <summary>Its place in the list of walls.</summary>
    public byte index;
}
