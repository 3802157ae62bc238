namespace Kelir.Engine.Audio;

/// <summary>The subfolders of the baked content that hold sound.</summary>
public static class SoundFolders
{
    /// <summary>The tables, and the packages that ship with the program.</summary>
    public const string BuiltIn = "BuiltInAudio";

    /// <summary>The packages that are downloaded.</summary>
    public const string Remote = "Audio";
}
