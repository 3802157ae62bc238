namespace Kelir.Simulation.State;

/// <summary>A skill is about to hit; a handler may negate the hit.</summary>
[Signal]
public interface ISignalOnPreSkillHit : ISignal
{
    void OnPreSkillHit(Frame frame, SkillSpec skillToHit, ref SkillHitParams hitParams, ushort hitId);
}

/// <summary>Damage is dealt; each handler sees what the earlier ones made of it.</summary>
[Signal]
public interface ISignalOnDamage : ISignal
{
    void OnDamage(Frame frame, ref Damage damage);
}

/// <summary>A heal is given; each handler sees what the earlier ones made of it.</summary>
[Signal]
public interface ISignalOnHealthRecovered : ISignal
{
    void OnHealthRecovered(Frame frame, ref HealParams healing);
}

/// <summary>A character has died; the cause is the character to credit, if any.</summary>
[Signal]
public interface ISignalOnHealthDepleted : ISignal
{
    void OnHealthDepleted(Frame frame, EntityRefCharacter character, EntityRef cause);
}

/// <summary>A buff has started or gained a stack.</summary>
[Signal]
public interface ISignalOnBuffApplied : ISignal
{
    void OnBuffApplied(Frame frame, EntityRefCharacter character, EntityRefCharacter buffSource, BuffSpec applied);
}
