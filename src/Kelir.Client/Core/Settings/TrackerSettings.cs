namespace Kelir.Client.Core;

/// <summary>A bug tracker other than the one in our own server.</summary>
public sealed record TrackerSettings(Uri Address, string Key, string Token, string Board = TrackerNames.Board)
{
    /// <summary>Leaves the key and the token out, so that they cannot reach a log.</summary>
    public override string ToString() => Address.Host;
}
