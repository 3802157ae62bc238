namespace Kelir.Lockstep.Session;

/// <summary>Identifies an unsynced event across the simulations of its tick.</summary>
public readonly record struct EventKey(int Tick, int Id, ulong Fingerprint);
