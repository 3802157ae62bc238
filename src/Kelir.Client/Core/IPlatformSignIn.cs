namespace Kelir.Client.Core;

/// <summary>Who keeps an account that the player's device may be signed in to.</summary>
public enum SignInPlatform
{
    Google,
    Apple,
}

/// <summary>The accounts of the device's platform, which can vouch for the player.</summary>
public interface IPlatformSignIn
{
    bool IsAvailable(SignInPlatform platform);

    /// <summary>Asks the player for consent. The callback gets a token for the server, or null.</summary>
    void Authenticate(SignInPlatform platform, Action<string?> finished);
}

/// <summary>A desktop has no such accounts.</summary>
public sealed class NoPlatformSignIn : IPlatformSignIn
{
    public bool IsAvailable(SignInPlatform platform) => false;

    public void Authenticate(SignInPlatform platform, Action<string?> finished) => finished(null);
}
