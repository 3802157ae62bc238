namespace Kelir.Server;

/// <summary>The server could not start, for a reason that its message explains to whoever runs it.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
