namespace Kelir.Net.Backend;

/// <summary>A sign-in with the installation's <see cref="Backend.DeviceId"/>.</summary>
public sealed record DeviceLogin(string DeviceId, string DeviceModel = "")
{
    public override string ToString() => nameof(DeviceLogin);
}

/// <summary>A sign-in with an id that the player made up.</summary>
public sealed record CustomIdLogin(string CustomId)
{
    /// <summary>Characters that a new id needs by default, so that nobody can guess it.</summary>
    public const int MinNewLength = 12;

    public override string ToString() => nameof(CustomIdLogin);
}

/// <summary>An e-mail address and its password.</summary>
public sealed record EmailLogin(string Email, string Password)
{
    public override string ToString() => nameof(EmailLogin);
}

/// <summary>A sign-in with a token from a platform's own account service.</summary>
public sealed record PlatformLogin(string Platform, string Token)
{
    public override string ToString() => nameof(PlatformLogin);
}

/// <summary>Proof of a sign-in. Like the requests above, it keeps its secret out of logs.</summary>
public sealed record AuthenticationContext(string PlayerId, string SessionTicket)
{
    public override string ToString() => PlayerId;
}

/// <summary>How matchmaking and party networks name a player. The id is the player id.</summary>
public sealed record EntityKey(string Id, string Type = "player");

/// <summary>What a successful sign-in answers.</summary>
public sealed record LoginResult(AuthenticationContext AuthenticationContext, EntityKey Entity, bool NewlyCreated);
