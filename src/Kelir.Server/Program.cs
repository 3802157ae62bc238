/*
 * Turns the command line into ServerSettings, runs a KelirServer with them and waits until the
 * process is told to stop. Main registers the options and hands over to RunAsync, which reads them
 * through ReadSettings and starts the server. A ServerStartException, whether from the certificate
 * or from the start itself, ends as a message on the error stream and exit code 1; a normal stop
 * returns 0.
 */
using System.CommandLine;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Kelir.Server;

/// <summary>The shared server's command line.</summary>
internal static class Program
{
    private const string PasswordVariable = "KELIR_CERTIFICATE_PASSWORD";

    /// <summary>
    /// Must stay above the options: static fields are set in the order of the text, and the options
    /// below read their defaults from this one. DoNotVerify gives the path even when the folder
    /// does not exist yet.
    /// </summary>
    private static readonly ServerSettings Defaults = ServerSettings.Shared(Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "KelirServer"));

    private static readonly Option<string> Data =
        Setting("--data", Defaults.DataFolder, "Folder for the database, the signing key and bug reports.");

    private static readonly Option<string> Url =
        Setting("--url", Defaults.Url, "Where to listen. Use https on any network that you do not trust.");

    private static readonly Option<ushort> RelayPort =
        Setting("--relay-port", (ushort)Defaults.RelayPort, "UDP port for rooms.");

    private static readonly Option<ushort> PartyPort =
        Setting("--party-port", (ushort)Defaults.PartyPort, "UDP port for parties and voice.");

    private static readonly Option<string> Certificate = new("--certificate")
    {
        Description = $"Certificate for https: a PEM file, or a PKCS #12 file with its password in {PasswordVariable}.",
    };

    private static readonly Option<string> CertificateKey =
        new("--certificate-key") { Description = "The PEM file with the private key of a PEM certificate." };

    private static readonly Option<bool> AllowGuests =
        new("--allow-guests") { Description = "Admit clients without an account to rooms and content." };

    /// <summary>
    /// Whole seconds, up to 65535 or about 18 hours. The cast drops a fraction, so a default of 7.5
    /// seconds would become 7.
    /// </summary>
    private static readonly Option<ushort> ShortHandedWait = Setting(
        "--short-handed-wait",
        (ushort)Defaults.ShortHandedWait.TotalSeconds,
        "Seconds until two or more tickets start with bots; 0 starts even a lone one at once.");

    private static readonly Option<string> Content =
        new("--content") { Description = "Folder of baked content. By default, the one that the build made." };

    private static readonly Option<string> Rules =
        Setting("--rules", Defaults.RulesFolder, "Folder with the catalogue, rewards, quests and title data.");

    private static readonly Option<string> SigningKey =
        new("--signing-key") { Description = "File of the RSA key that signs content addresses; made when missing." };

    private static Task<int> Main(string[] args)
    {
        var command = new RootCommand("Kelir's shared server. Players reach it with --server URL.")
        {
            Data, Url, RelayPort, PartyPort, Certificate, CertificateKey, AllowGuests, ShortHandedWait, Content, Rules,
            SigningKey,
        };

        command.SetAction(RunAsync);
        // After Ctrl+C or a termination signal, the server has ten seconds to close before the
        // process ends regardless.
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static async Task<int> RunAsync(ParseResult options, CancellationToken stop)
    {
        // Declared before the server, so disposed after it, and the server can log until it has
        // closed.
        using var logging = LoggerFactory.Create(log => log.AddSimpleConsole(console => console.SingleLine = true));

        try
        {
            await using var server = await KelirServer.StartAsync(ReadSettings(options) with { Logging = logging });
            Console.WriteLine($"Listening on {server.Address} (relay {server.RelayPort}, parties {server.PartyPort}).");

            // Cancelling ends the wait without an exception, so the method goes on to return 0 and
            // dispose of the server.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServerStartException failure)
        {
            await Console.Error.WriteLineAsync(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// What has no option, such as Limits and Clock, keeps its value from Defaults. An option
    /// without a default gives null or false when left out.
    /// </summary>
    private static ServerSettings ReadSettings(ParseResult options) => Defaults with
    {
        DataFolder = options.GetRequiredValue(Data),
        Url = options.GetRequiredValue(Url),
        RelayPort = options.GetValue(RelayPort),
        PartyPort = options.GetValue(PartyPort),
        Certificate = options.GetValue(Certificate) is { } file ? Load(file, options.GetValue(CertificateKey)) : null,
        AllowGuests = options.GetValue(AllowGuests),
        ShortHandedWait = TimeSpan.FromSeconds(options.GetValue(ShortHandedWait)),
        ContentFolder = options.GetValue(Content),
        RulesFolder = options.GetRequiredValue(Rules),
        SigningKeyFile = options.GetValue(SigningKey),
    };

    private static X509Certificate2 Load(string certificateFile, string? keyFile)
    {
        try
        {
            var password = Environment.GetEnvironmentVariable(PasswordVariable);
            // Only .pfx and .p12 are read as PKCS #12, with a null password if the variable is
            // unset. Anything else is taken for PEM, where a null keyFile means that the key is in
            // the certificate's own file.
            return Path.GetExtension(certificateFile) is ".pfx" or ".p12"
                ? X509CertificateLoader.LoadPkcs12FromFile(certificateFile, password)
                : X509Certificate2.CreateFromPemFile(certificateFile, keyFile);
        }
        catch (Exception failure) when (failure is CryptographicException or IOException or ArgumentException)
        {
            throw new ServerStartException($"The certificate {certificateFile} cannot be used. {failure.Message}");
        }
    }

    /// <summary>
    /// The default factory gives the option a value even when it is left out, so GetRequiredValue
    /// finds one.
    /// </summary>
    private static Option<T> Setting<T>(string name, T defaultValue, string description) =>
        new(name) { Description = description, DefaultValueFactory = _ => defaultValue };
}
