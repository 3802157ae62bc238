namespace Kelir.Client.Core;

/// <summary>What the player reads when the data folder cannot be written, with what can be done about it.</summary>
internal static class FolderFault
{
    /// <param name="failed">What the game cannot do in the folder, as the start of a sentence.</param>
    public static string Describe(string failed, Exception error) =>
        $"{failed}: {error.Message.TrimEnd('.')}. Free some room there, or give the game a folder that it may write in.";
}
