namespace Kelir.Simulation.State;

/// <summary>An asset with nothing but a name.</summary>
public sealed class GlobalAsset : AssetObject;

/// <summary>Names a skill's effect; no rule reads it.</summary>
public sealed class SkillEffect : AssetObject;
