/*
 * Lets a parameter be a literal or a lookup: Parse picks the source and hashes the name once, and
 * Resolve fetches the number from the blackboard or configuration it is handed.
 */
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.StateMachines;

/// <summary>A number for an action or decision, written as "12", "config.Name" or "blackboard.Name".</summary>
public readonly struct AIParam
{
    private readonly Source source;
    private readonly FP fixedValue;
    private readonly BlackboardKey key;
    private readonly string? name;

    public AIParam(FP value) => fixedValue = value;

    private AIParam(Source source, string name)
    {
        this.source = source;
        this.name = name;
        key = BlackboardKey.Parse(name);
    }

    private enum Source
    {
        Fixed,
        Blackboard,
        Config,
    }

    /// <summary>
    /// Splits at the first dot only: "config.a.b" looks up "a.b", while "1.5" matches neither
    /// prefix and is parsed whole as a number.
    /// </summary>
    public static AIParam Parse(string text) => text.Split('.', 2) switch
    {
        ["config", var name] => new AIParam(Source.Config, name),
        ["blackboard", var name] => new AIParam(Source.Blackboard, name),
        _ => new AIParam(FP.Parse(text)),
    };

    /// <summary>
    /// An unset blackboard key gives zero, but a missing configuration or entry throws.
    /// </summary>
    public FP Resolve(in AIBlackboardComponent blackboard, AIConfig? config) => source switch
    {
        Source.Fixed => fixedValue,
        Source.Blackboard => blackboard.Get<FP>(key),
        _ when config is not null && config.Values.TryGetValue(key, out var value) => value,
        _ => throw new KeyNotFoundException($"The agent's configuration has no '{name}'."),
    };
}
