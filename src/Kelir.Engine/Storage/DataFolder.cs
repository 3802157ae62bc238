namespace Kelir.Engine.Storage;

public static class DataFolder
{
    /// <summary>Where this platform usually keeps a program's data for the current user.</summary>
    public static string DefaultFor(string programName) => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        programName);
}
