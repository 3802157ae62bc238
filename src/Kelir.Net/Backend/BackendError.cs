namespace Kelir.Net.Backend;

/// <summary>Why a call failed.</summary>
public enum BackendErrorCode
{
    InvalidRequest = 1,
    NotSignedIn = 2,
    SignInRefused = 3,
    NotAllowed = 4,
    NotFound = 5,
    TooManyRequests = 6,
    InvalidName = 7,
    WrongPrice = 8,
    InsufficientFunds = 9,
    AlreadyOwned = 10,
    NotOwned = 11,
    InvalidCoupon = 12,
    FriendListFull = 13,
    Penalised = 14,

    /// <summary>The server could not be reached, or could not do its work.</summary>
    ServiceUnavailable = 1123,

    /// <summary>The player already holds a matchmaking ticket.</summary>
    TooManyTickets = 2055,
}

/// <summary>A failed call, with a message that is fit to show to the player.</summary>
public sealed record BackendError(BackendErrorCode Code, string Message)
{
    /// <summary>True when trying again may help; otherwise the server understood the call and refused it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsTransportFailure => Code == BackendErrorCode.ServiceUnavailable;

    /// <summary>The full report, for logs.</summary>
    public override string ToString() => $"{Code} ({(int)Code}): {Message}";
}

/// <summary>Carries a <see cref="BackendError"/> out of a server rule or an awaited call.</summary>
public sealed class BackendException(BackendErrorCode code, string message) : Exception(message)
{
    public BackendError Error { get; } = new(code, message);
}
