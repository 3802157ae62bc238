/*
 * Runs the backend client against live servers on the local machine to pin down when its callbacks
 * run and how its failures read. Call starts a request, Flush waits until its answer is in, and
 * the callbacks run in Poll, so each test keeps to that order before it looks at a result. The
 * last test needs no server and checks the level curve alone.
 */
using Kelir.Net.Backend;

namespace Kelir.Server.Tests.Backend;

public sealed class BackendClientTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task Answers_wait_for_a_poll_and_a_refusal_is_not_a_transport_failure()
    {
        await using var server = await TestServer.StartAsync();
        var client = server.NewClient();
        var heard = new List<string>();
        void Ask<T>(Operation<Nothing, T> operation) =>
            client.Call(operation, _ => heard.Add("result"), error => heard.Add($"{error.IsTransportFailure}"));

        // The time may be asked for without signing in, the inventory may not, and the third call
        // finds the server stopped: hence a result, a refusal by the server and a transport
        // failure.
        Ask(BackendApi.GetTime);
        Assert.True(client.Flush(Patience));
        Ask(BackendApi.GetInventory);
        Assert.True(client.Flush(Patience));
        await server.StopAsync();
        Ask(BackendApi.GetTime);
        Assert.True(client.Flush(Patience));

        // Three flushes have brought the answers in, yet no callback has run; one poll then
        // delivers them in the order of the calls.
        Assert.Empty(heard);
        client.Poll();
        Assert.Equal(["result", "False", "True"], heard);
    }

    [Fact]
    public async Task The_probe_notices_that_the_server_has_gone()
    {
        await using var server = await TestServer.StartAsync();
        var client = server.NewClient();
        var probe = new ReachabilityProbe(client, server.Clock);
        bool Probe()
        {
            // The probe is given the server's clock, so the test moves time on by hand before each
            // update.
            server.Clock.Advance(TimeSpan.FromSeconds(2));
            probe.Update();
            client.Flush(Patience);
            client.Poll();

            return probe.IsReachable;
        }

        Assert.Equal([true, true], new[] { Probe(), Probe() });
        await server.StopAsync();
        // One unanswered probe is not enough: the first after the stop still says reachable, the
        // second does not.
        Assert.Equal([true, false], new[] { Probe(), Probe() });
    }

    [Fact]
    public async Task An_untrusted_certificate_is_refused_with_its_reason()
    {
        using var certificate = TestServer.SelfSignedCertificate();
        await using var server = await TestServer.StartHttpsAsync(certificate);
        var client = server.NewClient();
        BackendError? refusal = null;

        client.Call(BackendApi.GetTime, _ => { }, error => refusal = error);
        Assert.True(client.Flush(Patience));
        client.Poll();

        Assert.NotNull(refusal);
        Assert.True(refusal.IsTransportFailure);
        Assert.Contains("certificate", refusal.Message, StringComparison.Ordinal);
        // HttpClient's own message only points to its inner exception, so the client has to bring
        // the inner reason out.
        Assert.DoesNotContain("inner exception", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_call_that_gets_no_answer_in_time_fails_in_words_for_the_player()
    {
        // A server that takes the connection and never answers, as one that hangs does.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        using var client = new BackendClient(new Uri($"http://127.0.0.1:{port}")) { Timeout = TimeSpan.FromMilliseconds(300) };
        BackendError? failure = null;

        client.Call(BackendApi.GetTime, _ => { }, error => failure = error);
        // Held open to the end of the test, since closing it would end the call by a lost
        // connection before its 300 ms are up.
        using var held = await silent.AcceptTcpClientAsync();
        Assert.True(client.Flush(Patience));
        client.Poll();

        Assert.NotNull(failure);
        Assert.True(failure.IsTransportFailure);
        Assert.Equal(BackendClient.Unanswered, failure.Message);
    }

    /// <summary>
    /// Each level's size is taken off in turn: 350 less 100, 115 and 132 leaves 3, which is level
    /// 4. Exactly 100 already counts as level 2 with no progress.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(100, 2, 0, 115)]
    [InlineData(230, 3, 15, 132)]
    [InlineData(350, 4, 3, 152)]
    public void Experience_lands_on_the_level_curve(int experience, int level, int progress, int size) =>
        Assert.Equal(new LevelProgress(level, progress, size), LevelCurve.Locate(experience));
}
