namespace Kelir.Net.Transport;

/// <summary>The other end has broken the protocol, which costs it the connection.</summary>
public sealed class MalformedTrafficException(string message, Exception? inner = null) : Exception(message, inner);
