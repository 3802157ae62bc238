using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>A thicket that hides whoever stands in it.</summary>
[Entity(EntityTypes.HidingPlace, capacity: 40)]
public sealed partial class HidingPlace : BodyEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref HidingPlaceFields Fields { get; }
}

/// <summary>Who is in a hiding place.</summary>
[Record]
public partial struct HidingPlaceFields
{
    public byte SpawnId;
    public InlineArray4<EntityRefCharacter> NeighboringHidingPlaces;

    /// <summary>Those hidden at the last update.</summary>
    public InlineArray10<EntityRefCharacter> CurrentHidingCharacters;

    /// <summary>Those found inside during this tick.</summary>
    public InlineArray10<EntityRefCharacter> UpdatedHidingCharacters;
}
