namespace Kelir.Driver;

/// <summary>A command could not be carried out. The message is the answer's "error".</summary>
public sealed class CommandException(string message) : Exception(message);
