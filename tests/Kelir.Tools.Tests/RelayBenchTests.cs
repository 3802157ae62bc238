using Kelir.Server;
using Kelir.Tools.Benchmarks;
using Kelir.Tools.Network;

namespace Kelir.Tools.Tests;

public sealed class RelayBenchTests
{
    /// <summary>Its light clients all come from loopback; the bench fails unless every one of them plays.</summary>
    [Fact]
    public async Task Every_light_client_of_more_rooms_than_one_address_may_fill_gets_a_seat()
    {
        var rooms = (new ServerLimits().ConnectionsPerAddress / LightClient.RoomSize) + 1;
        string[] args = ["--rooms", $"{rooms}", "--seconds", "1", "--no-referee"];

        Assert.Equal(0, await RelayBench.Create().Parse(args).InvokeAsync());
    }
}
