namespace Kelir.Simulation.State;

// What all thirteen tables share. The accessors for each type are generated.
public sealed partial class Frame
{
    private readonly EntityTable[] tables;
    private readonly EntityTable[] bodyTables;
    private readonly Queue<Entity> destroyQueue = new(1024);

    /// <summary>The entity of any type that the reference names; null once it has been destroyed.</summary>
    public Entity? GetEntity(EntityRef entity)
    {
        var table = (int)entity._type - 1;
        return (uint)table < tables.Length ? tables[table].Get(entity._index, entity._version) : null;
    }

    /// <summary>Every live entity that the view shows.</summary>
    public void CollectViewedEntities(List<IViewedEntity> viewed, bool excludeCulled = false)
    {
        foreach (var table in tables)
        {
            if (table.Slots[0] is not IViewedEntity)
                continue;

            foreach (var entity in new EntityIterator<Entity>(table, excludeCulled))
                viewed.Add((IViewedEntity)entity);
        }
    }

    void IBodySource.CollectBodies(BodyList bodies, bool excludeCulled)
    {
        foreach (var table in bodyTables)
        {
            foreach (var entity in new EntityIterator<BodyEntity>(table, excludeCulled))
                bodies.Add(entity);
        }
    }

    /// <summary>On a predicted frame, marks what lies outside the prediction area.</summary>
    internal void PreSimulatePrepare()
    {
        if (IsVerified || game.PredictionArea is not var (centre, radius))
            return;

        foreach (var table in tables)
        {
            foreach (var entity in new EntityIterator<Entity>(table, excludeCulled: false))
            {
                if (entity is PlacedEntity placed && (entity.Header._flags & EntityFlags.NotCullable) == 0)
                    entity.IsCulled = radius * radius < FPVector2.DistanceSquared(placed.Position, centre);
            }
        }
    }

    /// <summary>Frees the slots of the entities destroyed during the tick, in that order.</summary>
    internal void PostSimulateCleanup()
    {
        while (destroyQueue.TryDequeue(out var entity))
        {
            entity.RaiseDestroy();
            Signals.OnEntityDestroy(entity);
            tables[(int)entity.Type - 1].Free(entity);
        }
    }

    private void Destroy(Entity? entity)
    {
        if (entity is not { Exists: true })
            return;

        entity.Header._flags |= EntityFlags.DestroyPending;
        destroyQueue.Enqueue(entity);
    }
}
