namespace Kelir.Client.Core;

/// <summary>What the program that hosts the client decides for it.</summary>
/// <param name="DataFolder">Holds all that the client stores.</param>
/// <param name="Server">The server's address. Calls wait while a server inside the game is still starting.</param>
public sealed record GameOptions(string DataFolder, Task<Uri> Server)
{
    /// <summary>A debug build has no version gate, and reads the baked content where it lies.</summary>
#if DEBUG
    public bool IsDebugBuild { get; init; } = true;
#else
    public bool IsDebugBuild { get; init; }
#endif

    /// <summary>Without the back end the player has no account, and enters as a guest.</summary>
    public bool UseBackend { get; init; } = true;

    public bool DownloadAudio { get; init; } = true;

    /// <summary>The page where the game is updated and rated; empty for none.</summary>
    public string StoreLink { get; init; } = "";

    /// <summary>The page where the players meet; empty for none.</summary>
    public string CommunityLink { get; init; } = "";

    /// <summary>Null sends bug reports to our own server.</summary>
    public TrackerSettings? Tracker { get; init; }

    /// <summary>The accounts of the platform that a player may sign in with.</summary>
    public IPlatformSignIn PlatformSignIn { get; init; } = new NoPlatformSignIn();
}
