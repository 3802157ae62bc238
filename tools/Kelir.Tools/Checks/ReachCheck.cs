using Kelir.Client.Views;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Physics;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;

namespace Kelir.Tools.Checks;

/// <summary>
/// An effect shows the true reach of what it stands for: the pattern on the ground under a round summon is as wide as
/// the area in which the summon acts, and so is the warning ring drawn from it.
/// </summary>
internal static class ReachCheck
{
    /// <summary>How far the picture may differ from the area, as a share of the area's radius.</summary>
    private const float Tolerance = 0.1f;

    public static IEnumerable<string> FindFaults(
        AssetDatabase assets, IReadOnlyDictionary<string, EffectTemplate> effects)
    {
        // The tutorial's marker is a place to walk to, and is drawn as far out as a hero who touches it stands.
        foreach (var summon in assets.OfType<SummonableSpec>().Where(summon => summon is not TutorialHighlightedArea))
        {
            if (summon.AreaConfig.area is not { Type: ShapeType.Circle } area
                || !effects.TryGetValue(summon.PrefabName, out var look)
                || look.Layers.FirstOrDefault(layer => layer.Shape == EffectShape.Zone) is not { } zone)
                continue;

            var radius = area.CircleRadius.AsFloat;
            if (Math.Abs(zone.Size - radius) > Tolerance * radius)
            {
                yield return FormattableString.Invariant(
                    $"The ground of '{summon.PrefabName}' reaches {zone.Size:0.##}, but it acts within {radius:0.##}.");
            }
        }
    }
}
