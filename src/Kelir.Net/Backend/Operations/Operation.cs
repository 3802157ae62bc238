namespace Kelir.Net.Backend;

/// <summary>Who may make a call.</summary>
public enum Access
{
    Player,
    GuestOrPlayer,
    Anyone,
}

/// <summary>Which deployment of the cloud functions a call asks for.</summary>
public enum CloudFunctionRevision
{
    Live,
    Latest,
}

/// <summary>One call of the back end. Client and server both work from this declaration.</summary>
public record Operation<TRequest, TResult>(string Name, Access Access = Access.Player)
{
    public virtual string Path => "/api/" + Name;

    /// <summary>Whether the call goes into the player's event stream.</summary>
    public bool RecordsEvent { get; init; }

    internal virtual string PathAndQuery(CloudFunctionRevision revision) => Path;
}

/// <summary>A game rule that runs on the back end, called by name with one argument object.</summary>
public sealed record CloudFunction<TArgument, TResult>(string Name) : Operation<TArgument, TResult>(Name)
{
    public override string Path => "/api/functions/" + Name;

    /// <summary>False leaves the choice of revision to the back end.</summary>
    public bool NamesRevision { get; init; } = true;

    internal override string PathAndQuery(CloudFunctionRevision revision) =>
        NamesRevision ? $"{Path}?revision={revision}" : Path;
}

/// <summary>The argument or result of a call that has none.</summary>
public sealed record Nothing
{
    public static Nothing Value { get; } = new();
}

/// <summary>A request that takes effect once, however often the same instance is sent.</summary>
public abstract record RepeatableRequest
{
    public Guid RequestId { get; init; } = Guid.NewGuid();
}
