using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>
/// Where the fields of an unmanaged record lie, in the order in which they are serialised: first those of built-in
/// types, then records, handles and references. It is read off the declaration, so no record lists its fields twice.
/// </summary>
internal sealed class RecordLayout
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private RecordLayout(Type type, Dictionary<Type, RecordLayout> known)
    {
        Type = type;
        Size = RuntimeHelpers.SizeOf(type.TypeHandle);
        IsBuiltIn = (IsScalar && type != typeof(PlayerRef)) || type == typeof(FPVector2);

        if (IsScalar)
            return;

        var fields = type.GetFields(InstanceFields);
        if (type.GetCustomAttribute<InlineArrayAttribute>() is { Length: var length })
        {
            var element = Of(fields[0].FieldType, known);
            IsBuiltIn = element.IsBuiltIn;
            Members = [.. Enumerable.Range(0, length).Select(i => new Member($"[{i}]", i * element.Size, element))];
            return;
        }

        var order = type.GetCustomAttribute<SerialOrderAttribute>()?.Fields;
        Members =
        [
            .. fields
                .OrderBy(field => order?.IndexOf(field.Name) ?? (Of(field.FieldType, known).IsBuiltIn ? 0 : 1))
                .ThenBy(field => field.MetadataToken)
                .Select(field => new Member(
                    $".{field.Name}",
                    OffsetOf(type, field),
                    Of(field.FieldType, known),
                    field.GetCustomAttribute<AtMostAttribute>()?.Limit)),
        ];
    }

    public Type Type { get; }

    /// <summary>Bytes in memory.</summary>
    public int Size { get; }

    public Member[] Members { get; } = [];

    /// <summary>Whether it is a single number.</summary>
    public bool IsScalar => Type.IsPrimitive || Type.IsEnum || Type == typeof(FP) || Type == typeof(PlayerRef);

    /// <summary>Whether the members share their memory, the first being the widest.</summary>
    public bool IsUnion => Type.IsExplicitLayout;

    /// <summary>The kind of asset that it refers to; null for anything but an asset reference.</summary>
    public Type? AssetKind => Type.IsGenericType && Type.GetGenericTypeDefinition() == typeof(AssetRef<>)
        ? Type.GenericTypeArguments[0]
        : null;

    private bool IsBuiltIn { get; }

    public static RecordLayout Of<T>()
        where T : unmanaged => Of(typeof(T), []);

    private static RecordLayout Of(Type type, Dictionary<Type, RecordLayout> known) =>
        known.TryGetValue(type, out var layout) ? layout : known[type] = new RecordLayout(type, known);

    /// <summary>The marshaller's offsets are not those in memory, so the runtime itself is asked.</summary>
    private static int OffsetOf(Type record, FieldInfo field)
    {
        var method = new DynamicMethod(field.Name, typeof(int), [], typeof(RecordLayout), skipVisibility: true);
        var code = method.GetILGenerator();
        var sample = code.DeclareLocal(record);

        code.Emit(OpCodes.Ldloca, sample);
        code.Emit(OpCodes.Ldflda, field);
        code.Emit(OpCodes.Ldloca, sample);
        code.Emit(OpCodes.Sub);
        code.Emit(OpCodes.Conv_I4);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<int>>()();
    }

    /// <summary>A field or an array element, at an offset from the start of its record.</summary>
    internal sealed record Member(string Name, int Offset, RecordLayout Layout, int? AtMost = null);
}
