using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>The wait for everybody to connect and accept.</summary>
[Entity(EntityTypes.ReadyCheck, capacity: 1, Destroyable = true)]
public sealed partial class ReadyCheck : Entity
{
    public partial ref ReadyCheckFields Fields { get; }
}

/// <summary>Who has connected and who has accepted.</summary>
[Record]
public partial struct ReadyCheckFields
{
    /// <summary>Seconds left of the current phase.</summary>
    public FP TimeRemaining;

    /// <summary>The whole second last announced.</summary>
    public byte LastTimeSync;

    public byte TotalPlayerCount;

    [AtMost(ConnectedPlayerSize)]
    public byte ConnectedPlayerCount;

    [AtMost(ReadyPlayerSize)]
    public byte ReadyPlayerCount;

    public InlineArray10<PlayerRef> ReadyPlayer;
    public InlineArray10<PlayerRef> ConnectedPlayer;

    /// <summary>The phase.</summary>
    public byte DataFlag;

    public bool EnableBot;

    /// <summary>The bots' hero picks: one from each pool for blue, then for red.</summary>
    public InlineArray6<byte> RandomBot;
}

/// <summary>The players who had connected, in that order.</summary>
[Record(hashSeed: 233)]
public partial struct PlayerRefs
{
    public InlineArray10<PlayerRef> PlayerRef;
    public byte ConnectedPlayerCount;
}
