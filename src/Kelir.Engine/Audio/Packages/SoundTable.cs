using System.Text.Json;

namespace Kelir.Engine.Audio;

/// <summary>What one kind of sounding object needs loaded, and the events and switches behind its short ids.</summary>
/// <param name="Packages">Package names without their extension.</param>
public sealed record SoundTable(
    IReadOnlyList<string> Packages,
    IReadOnlyList<BankReference> Banks,
    IReadOnlyDictionary<string, EventReference> Events,
    IReadOnlyDictionary<string, SwitchReference> Switches)
{
    /// <summary>The file, shipped beside the built-in packages, that holds every table by its name.</summary>
    public const string FileName = "tables.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static byte[] WriteAll(IReadOnlyDictionary<string, SoundTable> tables) =>
        JsonSerializer.SerializeToUtf8Bytes(tables, Options);

    /// <exception cref="JsonException">The bytes are not a set of tables.</exception>
    public static IReadOnlyDictionary<string, SoundTable> ReadAll(byte[] file) =>
        JsonSerializer.Deserialize<Dictionary<string, SoundTable>>(file, Options)
        ?? throw new JsonException("The file holds no sound tables.");
}
