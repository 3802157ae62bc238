namespace Kelir.Engine.Input;

/// <summary>A device that reports what it is told to, for running without a window.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly List<InputEvent> pending = [];

    public string Clipboard { get; set; } = "";

    public CursorShape Cursor { get; set; }

    /// <summary>Queues events for the next frame.</summary>
    public void Send(params ReadOnlySpan<InputEvent> events) => pending.AddRange(events);

    /// <summary>Queues the characters of a text for the next frame.</summary>
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            pending.Add(InputEvent.Text(character));
    }

    public void Poll(List<InputEvent> events)
    {
        events.AddRange(pending);
        pending.Clear();
    }
}
