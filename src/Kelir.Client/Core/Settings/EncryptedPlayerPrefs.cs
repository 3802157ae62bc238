using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kelir.Engine.Storage;

namespace Kelir.Client.Core;

/// <summary>Preferences that read as unset once edited by hand. Each lies in clear beside a digest.</summary>
public static class EncryptedPlayerPrefs
{
    private const string CheckSuffix = "_encryption_check";
    private const string UsedKeySuffix = "_used_key";
    private const string KeyFile = "preference-keys";
    private const int PrivateKeyLength = 19;
    private const int TableKeyLength = 8;
    private const int TableKeys = 5;

    private static string privateKey = "";
    private static string[] keys = [];

    private static Preferences Store => Services.Preferences;

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        SaveEncryption(key, "int", TextOf(value));
    }

    public static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        SaveEncryption(key, "float", TextOf(value));
    }

    public static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        SaveEncryption(key, "string", value);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        CheckEncryption(key, "int", TextOf(Store.GetInt(key))) ? Store.GetInt(key) : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        CheckEncryption(key, "float", TextOf(Store.GetFloat(key))) ? Store.GetFloat(key) : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        CheckEncryption(key, "string", Store.GetString(key)) ? Store.GetString(key) : defaultValue;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Store.DeleteKey(key + CheckSuffix);
        Store.DeleteKey(key + UsedKeySuffix);
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Reads the keys of a data folder, making them the first time: the private one, then the table.</summary>
    /// <param name="mayStore">
    /// False for a folder that the game may not store in: keys that cannot be read from it are made for this run alone,
    /// as nothing that they would sign is kept.
    /// </param>
    internal static void LoadKeys(string dataFolder, bool mayStore = true)
    {
        var path = Path.Combine(dataFolder, KeyFile);
        var lines = (mayStore ? SecretFile.ReadOrCreate(path, MakeKeys) : ReadOrMake(path)).Split('\n');
        privateKey = lines[0];
        keys = [.. Enumerable.Range(1, TableKeys).Select(line => lines.ElementAtOrDefault(line) ?? "")];
    }

    private static string ReadOrMake(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return MakeKeys();
        }
    }

    private static string MakeKeys() => string.Join('\n', Enumerable.Repeat(TableKeyLength, TableKeys)
        .Prepend(PrivateKeyLength)
        .Select(length => RandomNumberGenerator.GetHexString(length, lowercase: true)));

    private static void SaveEncryption(string key, string kind, string valueText)
    {
        var index = Random.Shared.Next(keys.Length);
        Store.SetString(key + CheckSuffix, CheckValue(kind, index, valueText));
        Store.SetInt(key + UsedKeySuffix, index);
    }

    private static bool CheckEncryption(string key, string kind, string valueText) =>
        Store.GetInt(key + UsedKeySuffix) is >= 0 and < TableKeys and var index
        && Store.GetString(key + CheckSuffix) == CheckValue(kind, index, valueText);

    private static string CheckValue(string kind, int index, string valueText) =>
        Md5($"{kind}_{privateKey}_{keys[index]}_{valueText}");

    private static string TextOf(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Only three decimals count, so that the store's rounding cannot fail the check.</summary>
    private static string TextOf(float value) => MathF.Floor(value * 1000).ToString("F0", CultureInfo.InvariantCulture);
}
