using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelir.Server;

/// <summary>How a <see cref="KelirServer"/> runs. Start from <see cref="Embedded"/> or <see cref="Shared"/>.</summary>
public sealed record ServerSettings
{
    /// <summary>Holds the database, the signing key and the bug reports. One server uses it at a time.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Scheme, IP address and port to listen on; the UDP services share the address. Port 0 is any.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>The relay's UDP port; 0 is any.</summary>
    public int RelayPort { get; init; }

    /// <summary>The party service's UDP port; 0 is any.</summary>
    public int PartyPort { get; init; }

    /// <summary>With its private key. Needed when <see cref="Url"/> begins with "https".</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>Whether clients without an account may use rooms and content.</summary>
    public bool AllowGuests { get; init; }

    /// <summary>
    /// How long two or more tickets wait for a full match before they start with bots. Zero means that nobody else
    /// can come, and starts even a lone ticket at once.
    /// </summary>
    public TimeSpan ShortHandedWait { get; init; }

    /// <summary>The baked content; null looks for it near the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The YAML files with the catalogue, rewards, quests and title data.</summary>
    public string RulesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "rules");

    /// <summary>The key that signs content addresses, made when missing; null keeps it in the data folder.</summary>
    public string? SigningKeyFile { get; init; }

    /// <summary>What one address, account or room may take.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>The source of all the server's time.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>The server inside the game: on loopback, on ports of its own choosing.</summary>
    public static ServerSettings Embedded(string dataFolder) => new() { DataFolder = dataFolder, AllowGuests = true };

    /// <summary>A server that other machines can reach.</summary>
    public static ServerSettings Shared(string dataFolder) => new()
    {
        DataFolder = dataFolder,
        Url = "http://0.0.0.0:7350",
        RelayPort = 7351,
        PartyPort = 7352,
        ShortHandedWait = TimeSpan.FromSeconds(20),
    };
}
