using Kelir.Client.Core;
using Kelir.Lockstep.Assets;
using Kelir.Simulation.Combat;

namespace Kelir.Tools.Checks;

/// <summary>
/// Refuses a description's placeholder that names no number of the ability or of another asset, and a number written
/// out that a field of the ability holds, which a retune would leave wrong.
/// </summary>
internal static class DescriptionCheck
{
    public static IEnumerable<string> FindFaults(AssetDatabase assets)
    {
        var described = assets.OfType<SkillSpec>().Select(skill => (Asset: (AssetObject)skill, skill.description))
            .Concat(assets.OfType<PassiveSpec>().Select(passive => (Asset: (AssetObject)passive, passive.description)));

        foreach (var (asset, text) in described)
        {
            foreach (var placeholder in Descriptions.Unfilled(asset, text, assets))
                yield return $"The description of '{asset.Guid}' names {placeholder}, which is no number of it.";

            foreach (var (written, placeholder) in Descriptions.Quoted(asset, text))
                yield return $"The description of '{asset.Guid}' writes {written}, which {placeholder} holds; name it.";
        }
    }
}
