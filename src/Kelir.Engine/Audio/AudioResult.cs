namespace Kelir.Engine.Audio;

/// <summary>How loading or unloading a package or a bank went.</summary>
public enum AudioResult
{
    Success,

    /// <summary>No base path holds a file of that name.</summary>
    FileNotFound,

    /// <summary>The file cannot be read, is damaged or is no sound package.</summary>
    InvalidFile,

    /// <summary>No loaded package holds the bank, or what should be unloaded is not loaded.</summary>
    IdNotFound,
}
