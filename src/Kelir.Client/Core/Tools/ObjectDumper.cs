/*
 * Turns an object graph into text by reflection, with a private instance holding the text and line
 * count of a single Dump call. DumpElement sorts a value into pair, plain value, sequence or
 * object; DumpObject walks an object's public members, and DumpMember hands their values back to
 * DumpElement one level deeper. The depth limit and the record of visited objects keep cycles from
 * recursing without end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Kelir.Client.Core;

/// <summary>Writes any record as indented text, one member to a line and each object only once.</summary>
public sealed class ObjectDumper
{
    private readonly StringBuilder text = new();
    /// <summary>
    /// Maps an object to the line of its header, counted from 1. Keys are compared with Equals, so
    /// two records with equal values count as one object.
    /// </summary>
    private readonly Dictionary<object, int> linesOfObjects = [];
    private readonly int depth;
    private readonly string indent;
    private int currentLine;

    private ObjectDumper(int depth, string indent) => (this.depth, this.indent) = (depth, indent);

    public static string Dump(object? element, int depth, int indentSize, char indentChar)
    {
        var dumper = new ObjectDumper(depth, new string(indentChar, indentSize));
        dumper.DumpElement(element, level: 0);
        return dumper.text.ToString();
    }

    private static bool IsSequence(Type? type) => type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>
    /// Dates lose their time of day, and the null character is shown as empty quotes to keep it out
    /// of the text.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        DateTime date => date.ToString("d", CultureInfo.InvariantCulture),
        string words => $"\"{words}\"",
        '\0' => "''",
        char letter => $"'{letter}'",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private void DumpElement(object? element, int level)
    {
        if (level > depth)
            return;

        // Tested before the plain values, because a KeyValuePair is a struct and would otherwise
        // be written on one line by its ToString.
        if (element?.GetType() is { IsGenericType: true } pair
            && pair.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            foreach (var half in (string[])["Key", "Value"])
            {
                Write(level, $"{half}:");
                DumpElement(pair.GetProperty(half)?.GetValue(element), level + 1);
            }
        }
        else if (element is null or string or ValueType)
        {
            Write(level, Format(element));
        }
        else if (element is IEnumerable sequence)
        {
            // Items share the level of their sequence; only a sequence within a sequence goes one
            // deeper, which keeps the two apart.
            foreach (var item in sequence)
                DumpElement(item, IsSequence(item?.GetType()) ? level + 1 : level);
        }
        else
        {
            DumpObject(element, level);
        }
    }

    private void DumpObject(object element, int level)
    {
        Write(level, $"{{{element.GetType().FullName}(HashCode:{element.GetHashCode()})}}");
        // The header is already written, so currentLine is its own line number. A repeat gets a
        // header too, then a pointer to the first one instead of its members.
        if (!linesOfObjects.TryAdd(element, currentLine))
        {
            Write(level, $"(reference already dumped - line:{linesOfObjects[element]})");
            return;
        }

        foreach (var member in element.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member is FieldInfo field)
                DumpMember(field.Name, field.FieldType, () => field.GetValue(element), level + 1);
            else if (member is PropertyInfo { CanRead: true } property && property.GetIndexParameters() is [])
                DumpMember(property.Name, property.PropertyType, () => property.GetValue(element), level + 1);
        }
    }

    private void DumpMember(string name, Type type, Func<object?> read, int level)
    {
        object? value;
        try
        {
            // Reading is put off until here so that a getter that throws costs one line, and the
            // remaining members still follow.
            value = read();
        }
        catch (TargetInvocationException exception)
        {
            Write(level, $"{name} failed with:{exception.InnerException?.Message}");
            return;
        }

        // Goes by the declared type: an int in a member declared as object gets "{ }" here and its
        // value on the next line, one level deeper.
        if (type.IsValueType || type == typeof(string))
        {
            Write(level, $"{name}: {Format(value)}");
            return;
        }

        Write(level, $"{name}: {(IsSequence(type) ? "..." : "{ }")}");
        DumpElement(value, level + 1);
    }

    private void Write(int level, string line)
    {
        if (level > depth)
            return;

        // Inserts the indent once per level: two spaces at level 3 make six. Skipped lines are not
        // counted, so line numbers match the output.
        text.Insert(text.Length, indent, level).Append(line).Append('\n');
        currentLine++;
    }
}
