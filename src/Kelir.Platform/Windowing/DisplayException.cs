namespace Kelir.Platform.Windowing;

/// <summary>No window could be opened. The message is one sentence, meant for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
