/*
 * Supplies the generators with one shared driver and with small queries on Roslyn symbols.
 * ForEachMarked gives each type that carries an attribute to a callback along with a fresh
 * SourceWriter, then adds the resulting text to the compilation. The remaining methods are
 * extensions with which such callbacks spell names, list members and read attribute arguments.
 * Nothing here keeps state between calls.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kelir.Generators;

/// <summary>What the generators need to know about declarations.</summary>
internal static class Symbols
{
    public const string PackedLayout =
        "[System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Pack = 4)]";

    /// <summary>
    /// The stock format drops the "?" of nullable reference types; the added option keeps it, so
    /// generated signatures carry the same nullability as the declarations.
    /// </summary>
    private static readonly SymbolDisplayFormat FullFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>Writes one file for every type that carries the attribute.</summary>
    public static void ForEachMarked(
        this IncrementalGeneratorInitializationContext context,
        string attribute,
        Action<SourceWriter, INamedTypeSymbol, AttributeData> write)
    {
        var files = context.SyntaxProvider.ForAttributeWithMetadataName(attribute, (_, _) => true, (marked, _) =>
        {
            var source = new SourceWriter();
            write(source, (INamedTypeSymbol)marked.TargetSymbol, marked.Attributes[0]);
            // Only strings leave this step, not symbols. Strings compare by value, so the
            // incremental pipeline can skip the output step when an edit leaves the text
            // unchanged.
            return (marked.TargetSymbol.Name, Text: source.ToString());
        });

        context.RegisterSourceOutput(files, (output, file) => output.AddSource($"{file.Name}.g.cs", file.Text));
    }

    public static string FullName(this ITypeSymbol type) => type.ToDisplayString(FullFormat);

    public static IEnumerable<IFieldSymbol> InstanceFields(this ITypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic);

    public static IEnumerable<IPropertySymbol> PartialProperties(this ITypeSymbol type) =>
        type.GetMembers().OfType<IPropertySymbol>().Where(property => property.IsPartialDefinition);

    public static AttributeData? Attribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name);

    /// <summary>
    /// The value arrives boxed, so T has to be the parameter's exact type: an int argument unboxes
    /// to int but not to long.
    /// </summary>
    public static T? Argument<T>(this AttributeData attribute, int position) =>
        (T?)attribute.ConstructorArguments[position].Value;

    public static bool Flag(this AttributeData attribute, string name) =>
        attribute.NamedArguments.Any(argument => argument.Key == name && argument.Value.Value is true);

    /// <summary>The element count of an inline array; null for any other type.</summary>
    public static int? InlineLength(this ITypeSymbol type) => type.Attribute("InlineArrayAttribute")?.Argument<int>(0);

    /// <summary>The name as a local or a parameter would spell it.</summary>
    public static string Camel(this string name)
    {
        var camel = char.ToLowerInvariant(name[0]) + name.Substring(1);
        return SyntaxFacts.GetKeywordKind(camel) == SyntaxKind.None ? camel : "@" + camel;
    }
}
