using System.Runtime.CompilerServices;

namespace Kelir.Simulation.State;

/// <summary>Hero select, and the loading that follows it.</summary>
[Entity(EntityTypes.CharacterSelect, capacity: 1)]
public sealed partial class CharacterSelect : Entity
{
    public partial ref CharacterSelectFields Fields { get; }
}

/// <summary>Who has locked which hero, and how far loading has come.</summary>
[Record]
public partial struct CharacterSelectFields
{
    /// <summary>Seconds left of the selection, then of the pause after it.</summary>
    public FP TimeRemaining;

    /// <summary>Seconds left of the current loading phase.</summary>
    public FP LoadingTime;

    public bool IsLoading;

    /// <summary>The whole second last announced.</summary>
    public byte LastTimeSync;

    [AtMost(ConnectedPlayerSize)]
    public byte ConnectedPlayerCount;

    public byte ReadyPlayerCount;
    public byte AssetLoadedPlayerCount;

    /// <summary>The people who have locked a hero, in that order.</summary>
    public InlineArray10<PlayerRef> ConnectedPlayer;

    public InlineArray10<AssetRef<CharacterSpec>> ConnectedPlayerSpec;

    /// <summary>The phase.</summary>
    public byte DataFlag;

    [AtMost(ConnectedBotSize)]
    public byte ConnectedBotCount;

    /// <summary>The bots' player numbers, blue first.</summary>
    public InlineArray10<PlayerRef> ConnectedBot;

    public InlineArray10<AssetRef<CharacterSpec>> ConnectedBotSpec;
    public byte BlueBotCount;

    /// <summary>The bots' hero picks, taken over from the ready check.</summary>
    public InlineArray6<byte> RandomBot;

    /// <summary>For each locked player, the furthest loading code that they have sent.</summary>
    public InlineArray10<byte> LoadingCodes;
}
