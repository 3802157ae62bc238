using System.Runtime.CompilerServices;

namespace Kelir.Lockstep.StateMachines;

/// <summary>An agent's memory: a few values by name, held inside the frame like any other component.</summary>
public struct AIBlackboardComponent
{
    public const int Capacity = 6;

    private Entries entries;

    /// <summary>Forgets everything, then takes the initialiser's values if there is one.</summary>
    public void Init(AIBlackboardInitializer? initializer)
    {
        entries = default;
        if (initializer is null)
            return;

        foreach (var (key, value) in initializer.Values)
            Set(key, value);
    }

    /// <summary>The value as the type it was set with; zero for a key that never was.</summary>
    public readonly T Get<T>(BlackboardKey key)
        where T : unmanaged
    {
        foreach (ref readonly var entry in entries)
        {
            if (entry.Key == key)
                return entry.Value.As<T>();
        }

        return default;
    }

    public void Set<T>(BlackboardKey key, T value)
        where T : unmanaged
    {
        foreach (ref var entry in entries)
        {
            if (entry.Key == key || entry.Key == default)
            {
                entry = new Entry(key, BlackboardValue.From(value));
                return;
            }
        }

        throw new InvalidOperationException($"A blackboard holds at most {Capacity} entries.");
    }

    private readonly record struct Entry(BlackboardKey Key, BlackboardValue Value);

    [InlineArray(Capacity)]
    private struct Entries
    {
        private Entry first;
    }
}
