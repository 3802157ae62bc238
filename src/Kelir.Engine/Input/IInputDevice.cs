namespace Kelir.Engine.Input;

/// <summary>Where input comes from: the window, or a script that stands in for it.</summary>
public interface IInputDevice
{
    /// <summary>The system clipboard's text; empty when it holds none.</summary>
    string Clipboard { get; set; }

    /// <summary>The shape that the mouse cursor is drawn in.</summary>
    CursorShape Cursor { set; }

    /// <summary>Appends, in the order it happened, everything since the last call.</summary>
    void Poll(List<InputEvent> events);
}

/// <summary>The shapes that the mouse cursor can take.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
