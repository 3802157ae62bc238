/*
 * Covers how a server starts: on a folder already in use, with a mistake in its rules, and with a
 * certificate. The first two expect a failure whose message tells the operator or client the
 * cause, and the third expects a working HTTPS call.
 */
using System.Security.Cryptography.X509Certificates;
using Kelir.Net.Backend;

namespace Kelir.Server.Tests;

public sealed class KelirServerTests
{
    [Fact]
    public async Task A_second_server_on_one_folder_fails_and_its_client_is_told_why()
    {
        await using var server = await TestServer.StartAsync();
        // The second start is not awaited here. AddressOf takes the running task, so its failure
        // surfaces in the client's first call.
        using var client = new BackendClient(KelirServer.AddressOf(KelirServer.StartAsync(server.Settings)));

        var failure = await Assert.ThrowsAsync<BackendException>(() => client.CallAsync(BackendApi.GetTime));

        Assert.True(failure.Error.IsTransportFailure);
        Assert.Contains("locked by another server", failure.Message);
    }

    [Theory]
    [InlineData("[exp_booster]", "[exp_boster]", "there is no item \"exp_boster\"")]
    [InlineData("winsPerRank", "winsPerRanks", "rewards.yaml, line")]
    public async Task A_slip_in_the_rules_stops_the_start_and_is_named(string right, string wrong, string message)
    {
        // Only constructed, not started, so that the rules can be copied into its data folder
        // before RestartAsync reads them.
        await using var server = new TestServer(settings => settings with { RulesFolder = settings.DataFolder });
        foreach (var file in Directory.GetFiles(ServerSettings.Embedded("").RulesFolder))
        {
            var copy = Path.Combine(server.Settings.RulesFolder, Path.GetFileName(file));
            // Files without the text are copied unchanged, so the slip is the only difference from
            // the embedded rules.
            File.WriteAllText(copy, File.ReadAllText(file).Replace(right, wrong));
        }

        Assert.Contains(message, (await Assert.ThrowsAsync<ServerStartException>(server.RestartAsync)).Message);
    }

    [Fact]
    public async Task It_speaks_https_with_the_certificate_that_it_is_given()
    {
        using var certificate = TestServer.SelfSignedCertificate();
        await using var server = await TestServer.StartHttpsAsync(certificate);
        // A self-signed certificate fails the usual chain check, so the callback accepts this one
        // certificate and no other.
        using var http = new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, shown, _, _) => certificate.Equals(shown),
        });

        using var response = await http.PostAsync(new Uri(server.Server.Address, BackendApi.GetTime.Path), null);

        Assert.Equal("https", server.Server.Address.Scheme);
        Assert.True(response.IsSuccessStatusCode);
    }
}
