/*
 * Extends each marked struct with a layout attribute, a size constant for each inline array field
 * and, if the attribute gives a seed, a hash over its fields in order.
 */
using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>Gives every state record its packing, the sizes of its arrays and its hash.</summary>
[Generator]
public sealed class RecordGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.ForEachMarked($"{SourceWriter.StateNamespace}.RecordAttribute", Write);

    private static void Write(SourceWriter source, INamedTypeSymbol record, AttributeData attribute)
    {
        using var space = source.Namespace(record);
        // A struct may carry only one layout attribute, so one written by hand is kept.
        if (record.Attribute("StructLayoutAttribute") is null)
            source.Line(Symbols.PackedLayout);

        using var type = source.Block($"partial struct {record.Name}");
        foreach (var field in record.InstanceFields())
        {
            if (field.Type.InlineLength() is { } length)
                source.Line($"public const int {field.Name}Size = {length};");
        }

        // A seed of 0 means that no GetHashCode is written.
        if (attribute.Argument<int>(0) is var seed and not 0)
            Hashes.Write(source, seed, record.InstanceFields().Select(field => (field.Name, field.Type)));
    }
}
