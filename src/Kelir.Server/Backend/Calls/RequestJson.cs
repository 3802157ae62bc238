using System.Text;
using System.Text.Json;
using Kelir.Net.Backend;

namespace Kelir.Server.Backend;

/// <summary>Reads JSON that a client wrote: a request's body, or JSON text inside one of its arguments.</summary>
internal static class RequestJson
{
    /// <exception cref="BackendException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text)
    {
        try
        {
            if (!HasNullElement(text))
                return BackendJson.Read<T>(text);
        }
        catch (JsonException failure)
        {
            throw Refuse.Invalid($"The request is malformed at {failure.Path ?? "$"}.");
        }

        throw Refuse.Invalid("The request is malformed: a value is null.");
    }

    // The serialiser enforces nullability on members, but not on the elements of a list.
    private static bool HasNullElement(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));

        for (var previous = JsonTokenType.None; reader.Read(); previous = reader.TokenType)
        {
            if (reader.TokenType == JsonTokenType.Null && previous != JsonTokenType.PropertyName)
                return true;
        }

        return false;
    }
}
