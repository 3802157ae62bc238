namespace Kelir.Engine.Content;

/// <summary>Content is missing, damaged or malformed. The message says which, and is fit to show.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
