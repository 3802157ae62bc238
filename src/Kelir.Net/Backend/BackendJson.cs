using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kelir.Net.Backend;

/// <summary>The JSON that client and back end exchange: members keep the spelling of their declaration.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter<RewardType>() },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("Expected a value but found null.");
}
