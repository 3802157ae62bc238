using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelir.Simulation.State;

/// <summary>
/// A window on one slot of one frame. It has no state of its own: its properties lead straight into the frame's block,
/// and each frame makes one for every slot, once. Keep a handle, never the entity, beyond the current call.
/// </summary>
public abstract class Entity
{
    private nint offset;
    private int size;

    public Frame Frame { get; private set; } = null!;

    public EntityRef EntityRef => Header._ref;

    public EntityTypes Type => Header._ref._type;

    /// <summary>False from the moment it is destroyed, although it stays readable until the tick ends.</summary>
    public bool Exists => (Header._flags & (EntityFlags.Active | EntityFlags.DestroyPending)) == EntityFlags.Active;

    /// <summary>True once it is destroyed, and already while its end steps run.</summary>
    public bool HasEnded => !Exists || (Header._flags & EntityFlags.Ending) != 0;

    public bool IsCulled
    {
        get => (Header._flags & EntityFlags.Culled) != 0;
        internal set => Header._flags = (Header._flags & ~EntityFlags.Culled) | (value ? EntityFlags.Culled : 0);
    }

    internal ref EntityHeader Header => ref As<EntityHeader>();

    public static implicit operator EntityRef(Entity? entity) => entity?.EntityRef ?? default;

    /// <summary>A copy of the whole record, for a debugger.</summary>
    public abstract object ToBoxedStruct();

    public override string ToString() => EntityRef.ToString();

    internal abstract void RaiseCreated();

    internal abstract void RaiseDestroy();

    internal void ClearComponents() =>
        MemoryMarshal.CreateSpan(ref As<byte>(), size)[Unsafe.SizeOf<EntityHeader>()..].Clear();

    /// <summary>Runs end steps unless they have run or are running: they often lead back to the same entity.</summary>
    internal void EndOnce<TSelf>(TSelf self, Action<TSelf> steps)
    {
        if (HasEnded)
            return;

        Header._flags |= EntityFlags.Ending;
        try
        {
            steps(self);
        }
        finally
        {
            Header._flags &= ~EntityFlags.Ending;
        }
    }

    private protected void Bind<TRecord>(Frame frame, ref TRecord record)
        where TRecord : unmanaged
    {
        Frame = frame;
        size = Unsafe.SizeOf<TRecord>();
        offset = Unsafe.ByteOffset(ref As<byte>(), ref Unsafe.As<TRecord, byte>(ref record));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected ref T As<T>()
        where T : unmanaged => ref Unsafe.As<_entities_, T>(ref Unsafe.AddByteOffset(ref Frame.Entities, offset));
}

/// <summary>An entity that stands somewhere in the arena.</summary>
public abstract class PlacedEntity : Entity
{
    public abstract ref Transform2D Transform2D { get; }

    public ref FPVector2 Position => ref Transform2D.Position;

    /// <summary>Radians, counter-clockwise from +Y.</summary>
    public ref FP Rotation => ref Transform2D.Rotation;

    /// <summary>The direction in which it faces.</summary>
    public FPVector2 Forward => GameplayUtilities.GetForwardVector(Rotation);
}

/// <summary>An entity that physics knows of.</summary>
public abstract class BodyEntity : PlacedEntity, IPhysicsEntity
{
    public abstract ref DynamicBody DynamicBody { get; }

    public ref FPVector2 Velocity => ref DynamicBody.Velocity;
}

/// <summary>An entity for which the client makes a view.</summary>
public interface IViewedEntity : IPhysicsEntity
{
    EntityRef EntityRef { get; }

    ref Prefab Prefab { get; }
}
