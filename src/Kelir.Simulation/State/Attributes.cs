namespace Kelir.Simulation.State;

/// <summary>Marks a partial struct of the state model, which is given its packing, array sizes and hash.</summary>
/// <param name="hashSeed">A prime of its own; left out for a record that is never hashed.</param>
[AttributeUsage(AttributeTargets.Struct)]
internal sealed class RecordAttribute(int hashSeed = 0) : Attribute
{
    public int HashSeed => hashSeed;
}

/// <summary>
/// Marks a partial class that travels between clients as bytes. Its instance fields, in the order of their declaration
/// and less those marked <see cref="NonSerializedAttribute"/>, are its layout on the wire; the generator writes
/// <c>SerializeFields</c>, <c>ToByteArray</c> and <c>FromByteArray</c>, and the class writes <c>Serialize</c>.
/// </summary>
/// <param name="mostBytes">The longest record that may be made.</param>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class WireAttribute(int mostBytes) : Attribute
{
    public int MostBytes => mostBytes;
}

/// <summary>
/// Marks an entity class. Its partial properties are its components, in order; its record, its handle, its table and
/// the frame's accessors for it are generated from them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class EntityAttribute(EntityTypes type, int capacity) : Attribute
{
    public EntityTypes Type => type;

    public int Capacity => capacity;

    /// <summary>Whether rules may destroy it; other entities last for the whole match.</summary>
    public bool Destroyable { get; init; }
}

/// <summary>Marks a signal's interface, whose one method the frame's dispatcher then offers too.</summary>
[AttributeUsage(AttributeTargets.Interface)]
internal sealed class SignalAttribute : Attribute;

/// <summary>Declares the collision signal and the trigger signal of a pair of entity types.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
internal sealed class ContactPairAttribute<TFirst, TSecond> : Attribute
    where TFirst : BodyEntity
    where TSecond : BodyEntity;

/// <summary>Bounds a count or an index: a snapshot that holds more is refused.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class AtMostAttribute(int limit) : Attribute
{
    public int Limit => limit;
}

/// <summary>Lists all fields of a record that is not serialised in the usual order.</summary>
[AttributeUsage(AttributeTargets.Struct)]
internal sealed class SerialOrderAttribute(params string[] fields) : Attribute
{
    public string[] Fields => fields;
}
