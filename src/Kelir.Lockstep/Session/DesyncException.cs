namespace Kelir.Lockstep.Session;

/// <summary>The same tick, simulated twice from the same state with the same input, gave two results.</summary>
public sealed class DesyncException(int tick, string firstDump, string secondDump)
    : Exception($"Tick {tick} came out differently the second time. {FirstDifference(firstDump, secondDump)}")
{
    public int Tick { get; } = tick;

    private static string FirstDifference(string first, string second) =>
        first.Split('\n').Zip(second.Split('\n'))
            .Where(lines => lines.First != lines.Second)
            .Select(lines => $"'{lines.First.Trim()}' became '{lines.Second.Trim()}'.")
            .FirstOrDefault("The dumps do not show where.");
}
