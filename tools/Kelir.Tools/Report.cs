using System.Text.Json;

namespace Kelir.Tools;

/// <summary>The way every command ends: one JSON object on the last line, and an exit code.</summary>
internal static class Report
{
    public static int Print<T>(T result, bool succeeded = true)
    {
        Console.WriteLine(JsonSerializer.Serialize(result, JsonSerializerOptions.Web));
        return succeeded ? 0 : 1;
    }
}
