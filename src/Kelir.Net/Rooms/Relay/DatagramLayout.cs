using System.Runtime.InteropServices;

namespace Kelir.Net.Rooms.Relay;

/// <summary>Opens a client's datagram. Every input that the relay has not acknowledged follows it.</summary>
/// <param name="Run">The session that it belongs to.</param>
/// <param name="LogReceived">How much of the tick log the client has, in bytes.</param>
/// <param name="VerifiedTick">How far the client has simulated.</param>
/// <param name="DueAt">When the newest input was due to leave, in milliseconds on the client's clock.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct InputHeader(byte Run, int LogReceived, int VerifiedTick, int DueAt);

/// <summary>A player's input for one tick.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct TimedInput(int Tick, ulong Input, bool IsOneShot);

/// <summary>Opens the relay's datagram. An unacknowledged stretch of the tick log follows.</summary>
/// <param name="Run">The session that it belongs to.</param>
/// <param name="LogOffset">Where in the log the stretch starts.</param>
/// <param name="InputReceived">The tick of the newest input that the relay has from this client.</param>
/// <param name="Transit">When that input came, on the relay's clock, less its due time on the client's.</param>
/// <param name="Held">Milliseconds that the match has stood still so far.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct LogHeader(byte Run, int LogOffset, int InputReceived, int Transit, int Held);
