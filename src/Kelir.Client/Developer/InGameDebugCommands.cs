/*
 * Writes the log to a text file in the data folder and opens that folder, or deletes the folder
 * with all earlier exports.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Engine.Hosting;

namespace Kelir.Client.Developer;

/// <summary>What the console's commands do.</summary>
public static class InGameDebugCommands
{
    /// <summary>Whatever any of our platforms refuses in a file's name.</summary>
    private const string ForbiddenInNames = "/\\:*?\"<>|";

    private static string Folder => Path.Combine(Services.Options.DataFolder, "InGameLogs");

    public static void ExportLogsToTxt()
    {
        var player = GameManager.Instance.Player.playerData.profileData.displayName;
        // Dropping the forbidden characters keeps the name inside the folder: "a/b:c" becomes
        // "abc". The time in front keeps the name usable if nothing is left of the player's; a
        // second export within the same second overwrites the first.
        var name = Time.Provider.GetLocalNow().ToString("dd-MM-yyyy--HH-mm-ss", CultureInfo.InvariantCulture)
            + string.Concat(player.Where(letter => !char.IsControl(letter) && !ForbiddenInNames.Contains(letter)));

        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, $"{name}.txt"), DebugLogManager.GetAllIngameLogs());
        Log.Info($"Share result: {(Application.Current.Shell.OpenFolder(Folder) ? "Shared" : "NotShared")}");
    }

    public static void ClearLog()
    {
        // Delete throws if the folder is missing, as it is before the first export.
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
