using Kelir.Lockstep.Session;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>A saved frame, with all that is needed to start a simulation from it.</summary>
/// <param name="Length">The frame's tick.</param>
public sealed record ReplayFile(
    RuntimeConfig RuntimeConfig, SessionConfig DeterministicConfig, int Length, byte[] Frame);
