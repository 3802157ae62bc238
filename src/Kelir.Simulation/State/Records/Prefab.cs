using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Kelir.Simulation.State;

/// <summary>The name of an entity's view template. It is held inline, so a snapshot needs nothing beside it.</summary>
public struct Prefab
{
    /// <summary>The longest name, in UTF-8 bytes.</summary>
    public const int Capacity = 48;

    private InlineArray6<ulong> text;

    /// <summary>Keeps as much of the name as fits.</summary>
    public Prefab(string name) => Utf8.FromUtf16(name, MemoryMarshal.AsBytes<ulong>((Span<ulong>)text), out _, out _);

    /// <summary>True for an entity that is not shown.</summary>
    public readonly bool IsNone => text[0] == 0;

    /// <summary>Makes a new string each time.</summary>
    public readonly string Name => Encoding.UTF8.GetString(MemoryMarshal.AsBytes<ulong>(text).TrimEnd((byte)0));

    public static implicit operator Prefab(string name) => new(name);

    public static bool Fits(string name) => Encoding.UTF8.GetByteCount(name) <= Capacity;

    public readonly bool IsSameAs(in Prefab other) => ((ReadOnlySpan<ulong>)text).SequenceEqual(other.text);

    public override readonly string ToString() => Name;
}
