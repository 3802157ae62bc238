namespace Kelir.Engine.Hosting;

/// <summary>The state of the battery.</summary>
/// <param name="Level">From 0 to 1.</param>
public readonly record struct Battery(float Level, bool IsCharging);

/// <summary>What the game asks of the desktop around its window.</summary>
public interface IShell
{
    /// <summary>Null where there is no battery, or its level is unknown.</summary>
    Battery? Battery { get; }

    /// <summary>Opens an http, https or mailto address. False for any other, or when nothing would open it.</summary>
    bool OpenLink(string address);

    /// <summary>Shows a folder in the file manager. False when that could not be done.</summary>
    bool OpenFolder(string path);

    /// <summary>Lets the player pick a picture. In a later frame the callback gets its path, or null.</summary>
    void ChooseImage(Action<string?> chosen);
}
