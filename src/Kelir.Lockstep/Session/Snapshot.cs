namespace Kelir.Lockstep.Session;

/// <summary>A serialised verified frame that a session can start from.</summary>
public sealed record Snapshot(int Tick, byte[] Frame);
