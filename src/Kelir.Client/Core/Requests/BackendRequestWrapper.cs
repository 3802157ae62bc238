namespace Kelir.Client.Core;

/// <summary>What covers the screen from the moment a call is queued until its batch is complete.</summary>
public enum LoadingScreenType
{
    None = 0,
    Simple = 1,
}

/// <summary>One entry of the request queue.</summary>
/// <param name="action">Starts one request, whose answer reports one completion or one failure.</param>
public sealed record BackendRequestWrapper(Action action, bool isAsync, LoadingScreenType loadingType);
