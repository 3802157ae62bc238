namespace Kelir.Simulation.Combat;

/// <summary>A buff that does nothing but be there, for other rules to find and count.</summary>
public sealed class GenericBuff : BuffSpec;

/// <summary>A marker that counts basic attacks.</summary>
public sealed class AttackCounter : BuffSpec;
