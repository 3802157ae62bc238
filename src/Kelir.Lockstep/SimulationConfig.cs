using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep;

/// <summary>The settings of the library's own steps.</summary>
public sealed class SimulationConfig : AssetObject
{
    /// <inheritdoc cref="PhysicsSettings.AllowedPenetration"/>
    public FP AllowedPenetration { get; init; } = FP.One / 100;

    /// <summary>For a layer, those it touches. Touching is mutual, so each pair is listed once.</summary>
    public Dictionary<PhysicsLayer, PhysicsLayer[]> Contacts { get; init; } = [];

    /// <summary>The settings in the form that a new frame copies.</summary>
    public PhysicsSettings PhysicsSettings
    {
        get
        {
            var settings = new PhysicsSettings { AllowedPenetration = AllowedPenetration };
            foreach (var (layer, others) in Contacts)
            {
                foreach (var other in others)
                    settings.AllowContact(layer, other);
            }

            return settings;
        }
    }

    public override void Validate(AssetChecks checks) =>
        checks.Require(AllowedPenetration >= 0, "the allowed penetration cannot be negative");
}
