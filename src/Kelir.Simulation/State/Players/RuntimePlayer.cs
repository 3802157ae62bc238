using Kelir.Lockstep.Bits;
using Kelir.Lockstep.Session;

namespace Kelir.Simulation.State;

/// <summary>Who a player is and how far on the way into the match. The client sends it anew at every step.</summary>
/// <remarks>The fields are declared in the order in which they travel.</remarks>
[Wire(SessionConfig.MaxMessageSize)]
public sealed partial class RuntimePlayer
{
    /// <summary>For the sender's own use; it does not travel.</summary>
    [NonSerialized]
    public PlayerRef PlayerRef;

    public AssetLink<CharacterSpec> PlayerCharSpec;

    /// <summary>A view template in place of the hero's own.</summary>
    public string? characterPrefabOverwrite;

    public string? characterSkin;
    public string? partyData;

    /// <summary>0 blue, 1 red.</summary>
    public int TeamId;

    /// <summary>The account's id.</summary>
    public string? PlayerID;

    /// <summary>One of <see cref="PhaseCodes"/>.</summary>
    public int dataFlag;

    public string? PlayerName;

    /// <summary>With an acceptance or a custom start, the decimal digits of the bots' picks.</summary>
    public int flexIntData;

    /// <summary>Heroes to fall back on when the time to choose runs out, separated by spaces.</summary>
    public string? alternateCharacter;

    public void Serialize(BitStream stream)
    {
        SimLog.Info("SERIALIZE RUNTIME PLAYER");
        SerializeFields(stream);
    }

    /// <summary>Empty, so that no dump gives away an account or a party.</summary>
    public string Dump() => "";
}

/// <summary>The steps that a player reports in <see cref="RuntimePlayer.dataFlag"/>.</summary>
public static class PhaseCodes
{
    public const int Connected = 0;
    public const int Accepted = 1;
    public const int CustomGameStart = 2;
    public const int HeroLocked = 10;
    public const int AssetsLoaded = 12;
    public const int SceneReady = 13;
    public const int LobbyPartyRecreated = 98;
    public const int GamePartyCreated = 99;
    public const int GamePartyJoined = -1;
}
