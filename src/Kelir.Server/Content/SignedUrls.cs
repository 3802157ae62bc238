using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Kelir.Net.Backend;

namespace Kelir.Server.Content;

/// <summary>Makes and checks the query suffix that admits to a folder of content: a policy and its signature.</summary>
internal sealed class SignedUrls(RSA key) : IDisposable
{
    public const string KeyPairId = "APQW7XTDHE4MVB";

    private const int KeyBits = 2048;
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    private readonly Lock gate = new();

    /// <summary>Reads the private key in its XML form, making one when the file is missing.</summary>
    public static SignedUrls Load(string keyFile)
    {
        var key = RSA.Create(KeyBits);
        try
        {
            key.FromXmlString(SecretFile.ReadOrCreate(keyFile, () => key.ToXmlString(includePrivateParameters: true)));
            return new SignedUrls(key);
        }
        catch (Exception failure) when (failure is CryptographicException or FormatException)
        {
            throw new ServerStartException($"The file {keyFile} holds no usable signing key.", failure);
        }
    }

    /// <param name="folderUrl">The address of the folder to admit to, ending in a slash.</param>
    /// <param name="now">The suffix is good for an hour from then.</param>
    public string CreateSuffix(string folderUrl, DateTimeOffset now)
    {
        var expiry = (now + Lifetime).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var policy = Encoding.ASCII.GetBytes(
            "{\"Statement\": [{\"Resource\":\"" + JsonEncodedText.Encode(folderUrl) + "*\","
            + "\"Condition\":{\"DateLessThan\": { \"AWS:EpochTime\":" + expiry + "}}}]}");

        byte[] signature;
        lock (gate)
            signature = key.SignData(policy, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);

        return $"?Policy={ToUrlSafe(policy)}&Signature={ToUrlSafe(signature)}&Key-Pair-Id={KeyPairId}";
    }

    /// <summary>Whether a query holds a genuine, unexpired policy that covers an address.</summary>
    public bool Admits(string url, IQueryCollection query, DateTimeOffset now)
    {
        var policy = FromUrlSafe(query["Policy"].ToString());
        var signature = FromUrlSafe(query["Signature"].ToString());

        lock (gate)
        {
            if (query["Key-Pair-Id"] != KeyPairId
                || !key.VerifyData(policy, signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1))
            {
                return false;
            }
        }

        using var document = JsonDocument.Parse(policy);
        var statement = document.RootElement.GetProperty("Statement")[0];
        var folderUrl = statement.GetProperty("Resource").ToString().TrimEnd('*');
        var expiry = statement.GetProperty("Condition").GetProperty("DateLessThan").GetProperty("AWS:EpochTime");

        return url.StartsWith(folderUrl, StringComparison.Ordinal) && now.ToUnixTimeSeconds() < expiry.GetInt64();
    }

    public void Dispose() => key.Dispose();

    private static string ToUrlSafe(byte[] bytes) =>
        Convert.ToBase64String(bytes).Replace('+', '-').Replace('=', '_').Replace('/', '~');

    /// <returns>No bytes when the text is malformed.</returns>
    private static byte[] FromUrlSafe(string text)
    {
        var bytes = new byte[text.Length];
        var standard = text.Replace('-', '+').Replace('_', '=').Replace('~', '/');

        return Convert.TryFromBase64String(standard, bytes, out var length) ? bytes[..length] : [];
    }
}
