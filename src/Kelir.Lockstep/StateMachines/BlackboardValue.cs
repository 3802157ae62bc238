using System.Runtime.CompilerServices;
using Kelir.Lockstep.Maths;

namespace Kelir.Lockstep.StateMachines;

/// <summary>Room for any unmanaged value of up to 16 bytes: a flag, a number, a vector or an entity's handle.</summary>
public struct BlackboardValue
{
    private InlineArray2<long> words;

    /// <summary>Reads "true", "false", "none" or a number.</summary>
    public static BlackboardValue Parse(string text) => text switch
    {
        "none" or "false" => default,
        "true" => From(true),
        _ => From(FP.Parse(text)),
    };

    public static BlackboardValue From<T>(T content)
        where T : unmanaged
    {
        BlackboardValue value = default;
        View<T>(ref value) = content;
        return value;
    }

    public readonly T As<T>()
        where T : unmanaged => View<T>(ref Unsafe.AsRef(in this));

    private static ref T View<T>(ref BlackboardValue value)
    {
        if (Unsafe.SizeOf<T>() > Unsafe.SizeOf<BlackboardValue>())
            throw new NotSupportedException($"A {typeof(T).Name} is too large for a blackboard.");

        return ref Unsafe.As<InlineArray2<long>, T>(ref value.words);
    }
}
