namespace Kelir.Simulation.Combat;

/// <summary>
/// A stage of a skill that the client hears of under a number of its own, as it starts and as each of its moments
/// comes. Its skill says when they come; the names are for the cues that follow them.
/// </summary>
public sealed class SkillPhase
{
    /// <summary>What the cues call it, after the skill's GUID and a dot.</summary>
    public required string Name { get; init; }

    /// <summary>The skill number that its events carry, which no skill of the hero may have.</summary>
    public required byte CharSkillId { get; init; }

    /// <summary>Its moments, in the order that their events count them.</summary>
    public string[] ActionNames { get; init; } = [];
}
