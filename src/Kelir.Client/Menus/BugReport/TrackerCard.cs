namespace Kelir.Client.Menus;

/// <summary>One report for the bug tracker. The members are named as the fields of its form.</summary>
/// <param name="desc">Markdown.</param>
public sealed record TrackerCard(string name, string desc, string due = "null")
{
    public string idList { get; init; } = "";

    public string urlSource { get; init; } = "null";

    public byte[]? fileSource { get; init; }

    public string? fileName { get; init; }
}

/// <summary>A report could not be sent. The message never holds the tracker's key or token.</summary>
public sealed class TrackerException(string message) : Exception(message);
