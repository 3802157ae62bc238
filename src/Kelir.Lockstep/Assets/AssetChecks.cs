namespace Kelir.Lockstep.Assets;

/// <summary>Collects what one asset finds wrong with itself.</summary>
public sealed class AssetChecks(AssetDatabase assets, Action<string> report)
{
    /// <summary>All content, for rules that span assets.</summary>
    public AssetDatabase Assets => assets;

    /// <summary>Refuses the content, giving the rule as the reason, unless the rule holds.</summary>
    public void Require(bool holds, string rule)
    {
        if (!holds)
            report(rule);
    }
}
