namespace Kelir.Engine.Content;

/// <summary>
/// The ids of effects, sprites and sounds that were asked for and not found. They are kept whatever the log lets
/// through, since a match logs errors only.
/// </summary>
public static class MissingIds
{
    private static readonly HashSet<string> Ids = [];

    /// <summary>Each as its kind and id, such as "effect Spawn_vfx", in order.</summary>
    public static IReadOnlyList<string> All
    {
        get
        {
            lock (Ids)
                return [.. Ids.Order(StringComparer.Ordinal)];
        }
    }

    /// <summary>Keeps the id, and logs the warning.</summary>
    public static void Report(string kind, string? id, string warning)
    {
        lock (Ids)
            Ids.Add($"{kind} {id}");

        Log.Warning(warning);
    }
}
