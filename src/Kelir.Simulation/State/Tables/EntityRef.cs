namespace Kelir.Simulation.State;

/// <summary>Names an entity of any type for as long as it lives. The zeroed reference names none.</summary>
public readonly record struct EntityRef
{
    public readonly int _index;
    public readonly int _version;
    public readonly EntityTypes _type;

    public EntityRef(int index, int version, EntityTypes type) => (_index, _version, _type) = (index, version, type);

    public static EntityRef None => default;

    public EntityTypes Type => _type;

    public bool IsNone => _version == 0;

    public override int GetHashCode() => (_version * 131 + _index) * 16 + (int)_type;

    public override string ToString() => IsNone ? "none" : FormattableString.Invariant($"{_type} {_index}v{_version}");

    /// <summary>Whether a cast to the type's handle keeps anything. A cast to the wrong type is a mistake.</summary>
    internal bool Names(EntityTypes type) => _type == type || _type == EntityTypes.None
        ? _type == type
        : throw new InvalidCastException($"entity_ref can't be converted to EntityRef{type}, it has type {_type}");
}
