/*
 * Converts one word to the type that a member declares, trying strings, FP, primitives, enums and
 * named values in turn, and a static Parse method last. RecordReader calls Read and turns a
 * FormatException or a null into a reported problem. No state is kept.
 */
using System.Globalization;
using System.Reflection;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.Assets;

/// <summary>Turns one word of content into a value, or throws <see cref="FormatException"/> with the reason.</summary>
internal static class ScalarReader
{
    private const string Degrees = "deg";

    /// <summary>The value; null when the type is not one that is written as a word.</summary>
    public static object? Read(string text, Type type, ContentTypes types)
    {
        if (type == typeof(string))
            return text;

        if (type == typeof(FP))
            return ReadNumber(text);

        if (type.IsPrimitive)
            return ReadPrimitive(text, type);

        if (type.IsEnum)
            return ReadName(text, type, type.GetFields(BindingFlags.Public | BindingFlags.Static));

        if (types.NamedValuesOf(type).Any())
            return ReadName(text, type, types.NamedValuesOf(type));

        var parse = type.GetMethod(nameof(FP.Parse), BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
        // Without DoNotWrapExceptions, a FormatException from Parse would arrive inside a
        // TargetInvocationException, which RecordReader does not catch here.
        return parse?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "90deg" loses its suffix and becomes 90 * Pi / 180, half of Pi; a number without the suffix
    /// is taken as it stands.
    /// </summary>
    private static FP ReadNumber(string text) => text switch
    {
        "endless" => FP.UsableMax,
        _ when text.EndsWith(Degrees, StringComparison.Ordinal) => FP.Parse(text[..^Degrees.Length]) * FP.Pi / 180,
        _ => FP.Parse(text),
    };

    private static object ReadPrimitive(string text, Type type)
    {
        try
        {
            // A number out of range, such as 300 for a byte, overflows and gets the same message
            // as a word that is no number.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new FormatException($"'{text}' is not a valid {type.Name}");
        }
    }

    private static object? ReadName(string text, Type type, IEnumerable<FieldInfo> values)
    {
        // Unlike field names, these names have to match in case.
        var match = values.FirstOrDefault(value => value.Name == text) ?? throw new FormatException(
            $"'{text}' is not a {type.Name}: expected one of {string.Join(", ", values.Select(value => value.Name))}");

        return match.GetValue(null);
    }
}
