namespace Kelir.Client.Menus;

/// <summary>Turns the client's log into text for reports.</summary>
public static class DebugLogManager
{
    private const int StackLines = 7;

    /// <summary>Seconds that the errors which follow from a first one are given to arrive.</summary>
    private const float SettlingTime = 2;

    public static string GetAllIngameLogs() => string.Concat(
        Log.Entries.Select(entry => $"[{entry.Level} x{entry.Count}] {entry.Message}\n{entry.StackTrace}\n"));

    /// <summary>Hands over each distinct error with its text, a little later.</summary>
    public static void GetAllErrorLogInString(Action<Dictionary<LogEntry, string>> callback) =>
        World.Current.After(SettlingTime, () => callback(
            Log.Entries.Where(entry => entry.Level == LogLevel.Error).ToDictionary(entry => entry, Describe)));

    private static string Describe(LogEntry error) => string.Concat(
        error.StackTrace.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Take(StackLines).Prepend($"- {error.Message}").Select(line => line + "\n"));
}
