/*
 * Emits a partial class for each type marked with WireAttribute, holding FromByteArray,
 * ToByteArray and SerializeFields. Write lays out the class and WriteField adds the statements for
 * one field, chosen by the field's type. The emitted statements pass each value by reference, so
 * the same code serves both reading and writing. The two conversions call the record's Serialize,
 * not the emitted SerializeFields directly.
 */
using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>
/// Gives every record that travels between clients its two-way serialiser, which visits the fields in the order of
/// their declaration, and its conversions to and from bytes.
/// </summary>
[Generator]
public sealed class WireGenerator : IIncrementalGenerator
{
    private const string Stream = "global::Kelir.Lockstep.Bits.BitStream";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.ForEachMarked($"{SourceWriter.StateNamespace}.WireAttribute", Write);

    private static void Write(SourceWriter source, INamedTypeSymbol record, AttributeData attribute)
    {
        var mostBytes = attribute.Argument<int>(0);

        using var space = source.Namespace(record);
        using var type = source.Block($"partial class {record.Name}");

        source.Line($$"""
            /// <exception cref="global::System.IO.InvalidDataException">The bytes are no record.</exception>
            public static {{record.Name}} FromByteArray(byte[] bytes)
            {
                var record = new {{record.Name}}();
                record.Serialize(new {{Stream}}(bytes));
                return record;
            }

            /// <exception cref="global::System.InvalidOperationException">The record is longer than {{mostBytes}} bytes.</exception>
            public byte[] ToByteArray() => Wire.ToByteArray(Serialize, {{mostBytes}});

            """);

        // These using declarations end with the method in reverse order, so the method's block
        // closes first, then the class, then the namespace.
        using var body = source.Block($"private void SerializeFields({Stream} stream)");
        // Backing fields of automatic properties are implicitly declared, so such properties do
        // not travel.
        foreach (var field in record.InstanceFields().Where(field => !field.IsImplicitlyDeclared))
        {
            if (field.Attribute("NonSerializedAttribute") is not null)
                continue;

            WriteField(source, field.Name, field.Type);
        }
    }

    private static void WriteField(SourceWriter source, string name, ITypeSymbol type)
    {
        switch (type)
        {
            case INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying }:
                using (source.Block(""))
                {
                    // The enum goes through a copy of its underlying type. When writing, the
                    // assignment back changes nothing; when reading, it stores the new value. The
                    // block keeps "raw" from clashing with that of another field.
                    source.Line($"var raw = ({underlying.FullName()}){name};");
                    source.Line("stream.Serialize(ref raw);");
                    source.Line($"{name} = ({type.FullName()})raw;");
                }

                break;
            case IArrayTypeSymbol:
                // A count, then the entries. Every entry takes a bit at least, so a count beyond the bits left is
                // damage, refused before anything is made of it.
                using (source.Block(""))
                {
                    // A null array is written as count 0. Array.Resize then turns null into an
                    // empty array, so the two are the same after a trip.
                    source.Line($"var count = (uint)({name}?.Length ?? 0);");
                    source.Line("stream.Serialize(ref count);");
                    source.Line("if (stream.Reading && count > (uint)stream.BitsLeft)");
                    // The name is filled in now, but the doubled braces leave {count} in the
                    // emitted string, to be filled in when the record is read.
                    source.Line($"    throw new global::System.IO.InvalidDataException($\"{name} cannot hold {{count}} entries.\");");
                    source.Line($"global::System.Array.Resize(ref {name}, (int)count);");
                    // Entries are visited by reference so that reading stores them in the array
                    // itself, not in a loop copy.
                    source.Line($"foreach (ref var entry in global::System.MemoryExtensions.AsSpan({name}))");
                    source.Line("    stream.Serialize(ref entry);");
                }

                break;
            default:
                source.Line($"stream.Serialize(ref {name});");
                break;
        }
    }
}
