using System.Security.Cryptography;

namespace Kelir.Net.Backend;

/// <summary>The secret that stands for this installation when the player signs in by device.</summary>
public static class DeviceId
{
    /// <summary>128 bits, written as hexadecimal digits.</summary>
    public const int Length = 32;

    private const string FileName = "device-id";

    public static bool IsWellFormed(string id) => id.Length == Length && id.All(char.IsAsciiHexDigit);

    /// <summary>Reads the id kept in the client's data folder, making it on the first call.</summary>
    public static string LoadOrCreate(string dataFolder) => LoadOrCreate(dataFolder, out _);

    /// <summary>Reads the id kept in the client's data folder, made at the first call or if it is damaged.</summary>
    /// <param name="setAside">
    /// Where a damaged id was moved; null when the kept one was sound. No server accepts a damaged id, and nothing can
    /// mend it, but the file is kept as it was rather than overwritten.
    /// </param>
    public static string LoadOrCreate(string dataFolder, out string? setAside)
    {
        var path = Path.Combine(dataFolder, FileName);
        var id = SecretFile.ReadOrCreate(path, Create);
        setAside = null;
        if (IsWellFormed(id))
            return id;

        setAside = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.damaged-{number}")
            .First(free => !File.Exists(free));
        File.Move(path, setAside);
        return SecretFile.ReadOrCreate(path, Create);
    }

    private static string Create() => RandomNumberGenerator.GetHexString(Length);
}
