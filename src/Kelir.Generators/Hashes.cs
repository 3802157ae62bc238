using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>Writes the hash that records and events share: a prime seed, then times 31 plus each field.</summary>
internal static class Hashes
{
    private const int FirstSeed = 37;
    private const string StateHash = $"{SourceWriter.StateNamespace}.StateHash";

    /// <summary>The seeds are the primes from 37 upward; this is the one at the given place, counted from 0.</summary>
    public static int Seed(int place) =>
        Enumerable.Range(FirstSeed, short.MaxValue).Where(IsPrime).ElementAt(place);

    public static void Write(SourceWriter source, int seed, IEnumerable<(string Name, ITypeSymbol Type)> fields)
    {
        using var method = source.Block("public override int GetHashCode()");
        source.Line($"var hash = {seed};");

        foreach (var (name, type) in fields)
        {
            if (type.InlineLength() is null)
                source.Line(Fold(name, type));
            else
                source.Line($"foreach (var element in {name}) {Fold("element", type)}");
        }

        source.Line("return hash;");
    }

    /// <summary>A wider hash, in which a change in one field cannot make up for a change in the next.</summary>
    public static void WriteFingerprint(SourceWriter source, IEnumerable<(string Name, ITypeSymbol Type)> fields)
    {
        var mixed = fields.Aggregate("0", (inner, field) => $"{StateHash}.Mix({inner}, {Of(field.Name, field.Type)})");
        source.Line($"public override ulong Fingerprint => {mixed};");
    }

    private static string Fold(string value, ITypeSymbol type) => $"hash = hash * 31 + {Of(value, type)};";

    private static string Of(string value, ITypeSymbol type) =>
        type.TypeKind == TypeKind.Enum ? $"(int){value}" : $"{StateHash}.Of({value})";

    private static bool IsPrime(int number) => Enumerable.Range(2, number - 2).All(divisor => number % divisor != 0);
}
