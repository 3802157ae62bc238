namespace Kelir.Client.Core;

/// <summary>One look of a hero. Its id, such as "gatot_lskin_garuda", is also the key of its puppet.</summary>
public sealed record HeroSkinData(string Id)
{
    public const char Common = 'c';
    public const char Rare = 'r';
    public const char Legendary = 'l';

    /// <summary>The key of the portrait's sprite.</summary>
    public string portrait => Id;

    /// <summary>The key of the sprite on the loading screen's card.</summary>
    public string loadingScreen => Id + "_loading_icon";

    /// <summary>A legendary skin replaces the hero's template in a match. Empty for the others.</summary>
    public string skinPrefabOverwrite => KindOf(Id) == Legendary ? Id : "";

    public static string HeroOf(string skinId) => skinId.Split('_')[0];

    /// <summary>The letter after the hero's id; a zero when there is none.</summary>
    public static char KindOf(string skinId) => skinId.Split('_') is [_, [var kind, ..], ..] ? kind : default;
}
