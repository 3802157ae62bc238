using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>A team's base, which heals its own side and hurts the other.</summary>
[Entity(EntityTypes.SpawnPlace, capacity: 4)]
public sealed partial class SpawnPlace : BodyEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref SpawnPlaceFields Fields { get; }
}

/// <summary>A base and who stands in it.</summary>
[Record]
public partial struct SpawnPlaceFields
{
    public byte SpawnId;
    public InlineArray5<EntityRefCharacter> CurrentCharactersinPlace;

    /// <summary>Seconds until the next pulse.</summary>
    public FP DurationToTick;

    /// <summary>Per pulse.</summary>
    public FP Heal;

    /// <summary>Per pulse.</summary>
    public FP Damage;

    public TeamEnum Team;
}
