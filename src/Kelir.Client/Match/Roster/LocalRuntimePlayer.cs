using Kelir.Client.Core;
using Kelir.Lockstep.Assets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>One participant of the match, person or bot.</summary>
public sealed class LocalRuntimePlayer
{
    public PlayerRef PlayerRef { get; init; }

    /// <summary>The account's id; for a bot, "0" and its player number.</summary>
    public string PlayerID { get; internal set; } = "";

    public string PlayerName { get; internal set; } = "";

    /// <summary>Empty until a hero is locked.</summary>
    public AssetLink<CharacterSpec> PlayerCharSpec { get; private set; }

    public string characterPrefabOverwrite { get; private set; } = "";

    /// <summary>Always one of the hero's own skins. Empty until a hero is locked.</summary>
    public string characterSkin { get; private set; } = "";

    public string alternateCharacter { get; private set; } = "";

    /// <summary>A <see cref="SavedPartyData"/> as JSON.</summary>
    public string partyData { get; private set; } = "";

    /// <summary>0 blue, 1 red.</summary>
    public sbyte TeamId { get; internal set; }

    public sbyte dataFlag { get; private set; }

    public bool isBot { get; init; }

    public string HeroId => PlayerCharSpec.Guid ?? "";

    public bool HasHero => !PlayerCharSpec.IsEmpty;

    /// <summary>Takes over a player's record. It may name a refused hero, so the locked one is given apart.</summary>
    internal void CopyFrom(RuntimePlayer record, CharacterSpec? locked)
    {
        (PlayerID, PlayerName) = (record.PlayerID ?? "", record.PlayerName ?? "");
        (alternateCharacter, partyData) = (record.alternateCharacter ?? "", record.partyData ?? "");
        (TeamId, dataFlag) = ((sbyte)record.TeamId, (sbyte)record.dataFlag);

        if (locked is not null)
            SetHero(locked, record.characterSkin);
    }

    internal void SetHero(CharacterSpec hero, string? skinId = null)
    {
        PlayerCharSpec = hero;
        characterSkin = HeroDatabase.Instance.GetKnownSkin(hero.Guid, skinId);
        characterPrefabOverwrite = HeroDatabase.Instance.GetPrefabOverwrite(characterSkin);
    }
}
