namespace Kelir.Simulation.Combat;

/// <summary>Visits each of a character's buffs once, oldest first, however the list changes on the way.</summary>
public struct BuffWalk(Character character)
{
    // One bit for each slot of the buff table, which reuses none within a tick.
    private UInt128 visited;

    public Buff Current { readonly get; private set; } = null!;

    public readonly BuffWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        foreach (var handle in character.AfflictedBuffs[..character.AfflictedBuffCount])
        {
            var bit = UInt128.One << handle._index;
            if ((visited & bit) != 0 || character.Frame.GetBuff(handle) is not { } buff)
                continue;

            visited |= bit;
            Current = buff;
            return true;
        }

        return false;
    }
}
