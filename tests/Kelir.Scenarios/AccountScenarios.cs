using Kelir.Net.Backend;

namespace Kelir.Scenarios;

public sealed class AccountScenarios
{
    [Fact]
    public async Task A_profile_that_cannot_be_read_at_sign_in_is_read_again_on_retry()
    {
        await using var scenario = new Scenario(speed: 4);
        await scenario.StartServer();
        var gate = scenario.OpenGate();
        gate.Refuse(BackendApi.GetPlayerProfile);

        var ana = scenario.StartPlayer("Ana");
        await ana.Click("Enter");
        await ana.WaitFor("Turned away");
        gate.Open(BackendApi.GetPlayerProfile);
        await ana.Click("Retry");
        await ana.ChooseName("Ana");
    }
}
