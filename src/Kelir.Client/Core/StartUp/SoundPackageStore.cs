using Kelir.Engine.Audio;

namespace Kelir.Client.Core;

/// <summary>A sound package: the name of its file, and its version.</summary>
public sealed record PackageVersionData(string Name, string Version);

/// <summary>The folder of downloaded sound packages, and the record of which of them are complete.</summary>
internal static class SoundPackageStore
{
    private const string PreferenceKey = "LastAudioCatalog";

    public static string Folder => Path.Combine(Services.Options.DataFolder, "Audio");

    public static string PathOf(PackageVersionData package) => Path.Combine(Folder, package.Name);

    /// <summary>The server names the files, and must not be able to name one outside the folder.</summary>
    public static bool IsPlainFileName(string name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '_' or '-');

    /// <summary>Those of the packages that are new or changed, or are gone from the folder or damaged there.</summary>
    public static List<PackageVersionData> GetDownloadList(IEnumerable<PackageVersionData> wanted)
    {
        var stored = Read();
        return [.. wanted.Where(package => !stored.Contains(package) || !IsWhole(package))];
    }

    /// <summary>Whether the package's file is there and, if it is a sound package, whole.</summary>
    /// <remarks>A file that was cut short or altered would leave its sounds silent for as long as it is kept.</remarks>
    public static bool IsWhole(PackageVersionData package) => package.Name.EndsWith(SoundPackage.Extension)
        ? SoundPackage.IsWhole(PathOf(package))
        : File.Exists(PathOf(package));

    public static void Record(PackageVersionData package) => EncryptedPlayerPrefs.SetString(
        PreferenceKey, BackendJson.Write(Read().Where(other => other.Name != package.Name).Append(package)));

    private static List<PackageVersionData> Read() =>
        StoredJson.Read<List<PackageVersionData>>(EncryptedPlayerPrefs.GetString(PreferenceKey)) ?? [];
}
