namespace Kelir.Simulation.Combat;

/// <summary>
/// Each source of a disability raises its counter by one and later lowers it again, never below zero.
/// </summary>
public static class DisableCounters
{
    public static void Lower(this ref byte counter)
    {
        if (counter > 0)
            counter--;
    }

    /// <summary>Makes the character deaf to its player or bot, while rules can still move it and make it act.</summary>
    public static void BlockInput(this Character character, bool attack = true, bool move = true, bool skill = true)
    {
        ref var input = ref character.InputStatus;
        Raise(ref input.AttackDisable, attack);
        Raise(ref input.MoveDisable, move);
        Raise(ref input.SkillDisable, skill);
    }

    public static void UnblockInput(this Character character, bool attack = true, bool move = true, bool skill = true)
    {
        ref var input = ref character.InputStatus;
        Lower(ref input.AttackDisable, attack);
        Lower(ref input.MoveDisable, move);
        Lower(ref input.SkillDisable, skill);
    }

    /// <summary>Blocks both the input and the act itself, whoever asks for it.</summary>
    public static void Disable(this Character character, bool attack = true, bool move = true, bool skill = true)
    {
        ref var status = ref character.StatusFlags;
        Raise(ref status.AttackDisable, attack);
        Raise(ref status.MoveDisable, move);
        Raise(ref status.SkillDisable, skill);
        character.BlockInput(attack, move, skill);
    }

    public static void Enable(this Character character, bool attack = true, bool move = true, bool skill = true)
    {
        ref var status = ref character.StatusFlags;
        Lower(ref status.AttackDisable, attack);
        Lower(ref status.MoveDisable, move);
        Lower(ref status.SkillDisable, skill);
        character.UnblockInput(attack, move, skill);
    }

    private static void Raise(ref byte counter, bool applies)
    {
        if (applies)
            counter++;
    }

    private static void Lower(ref byte counter, bool applies)
    {
        if (applies)
            counter.Lower();
    }
}
