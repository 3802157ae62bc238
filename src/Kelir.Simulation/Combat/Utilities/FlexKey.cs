using System.Globalization;

namespace Kelir.Simulation.Combat;

/// <summary>A key of a character's storage: a word or an asset's GUID, hashed alike in every process.</summary>
public readonly record struct FlexKey(int Hash)
{
    /// <summary>On a clone: the hero it copies.</summary>
    public static readonly FlexKey Owner = "owner";

    /// <summary>On a clone: whom it attacks.</summary>
    public static readonly FlexKey Target = "target";

    public static implicit operator FlexKey(string key) => Of(key);

    public static implicit operator FlexKey(AssetObject asset) => Of(asset.Guid);

    /// <summary>On a hero: one of its clones, counted from 0.</summary>
    public static FlexKey OfClone(int number) => Numbered("clone", number);

    /// <summary>The key of the prefix followed by the number's digits, without making that string.</summary>
    public static FlexKey Numbered(string prefix, int number)
    {
        Span<char> text = stackalloc char[prefix.Length + "-2147483648".Length];
        prefix.CopyTo(text);
        number.TryFormat(text[prefix.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        return Of(text[..(prefix.Length + digits)]);
    }

    private static FlexKey Of(ReadOnlySpan<char> text)
    {
        var (even, odd) = (5381, 5381);
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            ref var half = ref i % 2 == 0 ? ref even : ref odd;
            half = (half * 33) ^ text[i];
        }

        return new FlexKey(even + odd * 1566083941);
    }
}
