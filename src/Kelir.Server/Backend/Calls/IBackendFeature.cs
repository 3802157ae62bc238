namespace Kelir.Server.Backend;

/// <summary>A group of calls that share their rules.</summary>
internal interface IBackendFeature
{
    void Map(CallRouter router);
}
