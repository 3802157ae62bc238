using Kelir.Lockstep.Session;
using MemoryPack;

namespace Kelir.Net.Rooms.Relay;

/// <summary>What a seat carries over from tick to tick, and so what the tick log records changes to.</summary>
[MemoryPackable]
public sealed partial record SeatState(ulong Input, InputFlags Flags);
