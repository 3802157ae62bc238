namespace Kelir.Simulation.Combat;

// The eight slots in which a character's abilities remember things from one tick to the next.
public static partial class GameplayUtilities
{
    /// <summary>Stores a value under the key, in place of any that is there.</summary>
    public static void Store(this Character character, FlexKey key, FlexDataValue value)
    {
        if (character.HasStored(key))
            character.SetFlexData(key, value);
        else
            character.AddFlexData(key, value);
    }

    public static bool HasStored(this Character character, FlexKey key) => character.FindSlot(key) >= 0;

    /// <summary>The entity stored under the key; null without an entry, or once the entity is gone.</summary>
    public static T? Stored<T>(this Character character, FlexKey key)
        where T : Entity => character.Frame.GetEntity(character.GetFlexData(key).dataValue.entityData) as T;

    public static FPVector2? StoredPoint(this Character character, FlexKey key) =>
        character.GetFlexData(key) is { Exists: true } entry ? entry.dataValue.FPVector2Data : null;

    /// <summary>Takes a new slot even if the key has one already.</summary>
    public static void AddFlexData(this Character character, FlexKey key, FlexDataValue value)
    {
        if (character.FindSlot(default) is var free and >= 0)
        {
            character.StoredData[free] = new FlexData { key = key.Hash, dataValue = value };
            return;
        }

        SimLog.Error($"storeddata for {character} is full, content:");
        character.DebugFlexData();
    }

    /// <summary>The key's first entry; all zero when there is none.</summary>
    public static FlexData GetFlexData(this Character character, FlexKey key) =>
        character.FindSlot(key) is var slot and >= 0 ? character.StoredData[slot] : default;

    /// <summary>Changes an entry, and does nothing when there is none.</summary>
    public static void SetFlexData(this Character character, FlexKey key, FlexDataValue value)
    {
        if (character.FindSlot(key) is var slot and >= 0)
            character.StoredData[slot].dataValue = value;
    }

    public static void RemoveFlexData(this Character character, FlexKey key)
    {
        if (character.FindSlot(key) is var slot and >= 0)
            PackedLists.RemoveAt<FlexData>(character.StoredData, slot);
    }

    public static void DebugFlexData(this Character character)
    {
        for (var slot = 0; slot < CharacterFields.StoredDataSize; slot++)
            SimLog.Info($"i: {slot}: {character.StoredData[slot].key}");
    }

    private static int FindSlot(this Character character, FlexKey key)
    {
        for (var slot = 0; slot < CharacterFields.StoredDataSize; slot++)
        {
            if (character.StoredData[slot].key == key.Hash)
                return slot;
        }

        return -1;
    }
}
