namespace Kelir.Client.Online;

/// <summary>The keys of a room player's custom properties.</summary>
public static class PlayerProps
{
    /// <summary>0 blue, 1 red, 2 spectator.</summary>
    public const string Team = "team";

    public const string DisplayName = "DisplayName";
    public const string AvatarId = "AvatarId";

    /// <summary>Present while the player is on the way to the tutorial.</summary>
    public const string OnTutorial = "OnTutorial";
}
