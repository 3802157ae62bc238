using System.Security.Cryptography;

namespace Kelir.Net.Backend;

/// <summary>The secret that stands for this installation when the player signs in by device.</summary>
public static class DeviceId
{
    /// <summary>128 bits, written as hexadecimal digits.</summary>
    public const int Length = 32;

    public static bool IsWellFormed(string id) => id.Length == Length && id.All(char.IsAsciiHexDigit);

    /// <summary>Reads the id kept in the client's data folder, making it on the first call.</summary>
    public static string LoadOrCreate(string dataFolder) => SecretFile.ReadOrCreate(
        Path.Combine(dataFolder, "device-id"), () => RandomNumberGenerator.GetHexString(Length));
}
