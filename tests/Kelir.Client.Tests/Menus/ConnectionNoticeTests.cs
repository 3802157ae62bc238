using Kelir.Client.Match;
using Kelir.Client.Menus;
using Kelir.Client.Online;
using Kelir.Net.Backend;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>While the server is away the reconnection tries once a second, and every try fails in the same way.</summary>
public sealed class ConnectionNoticeTests : OnClientStage
{
    [Fact]
    public void Failed_attempts_of_one_outage_leave_one_dialog_and_a_closed_one_comes_back_at_the_next()
    {
        var root = Stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        root.AddChild(new SceneObject()).AddComponent(new CustomAssetLoader());
        root.AddComponent(new SimulationHost());

        // Nothing answers, and no probe runs, so the machine counts as online and the reconnection keeps trying.
        using var backend = new BackendClient(new Uri("http://127.0.0.1:9"));
        Services.Reachability = new ReachabilityProbe(backend, Stage.Clock);
        using var rooms = Services.Rooms = new RoomClient(
            () => Task.FromException<Admission>(new IOException("Connection refused")), Stage.Clock);
        var failures = 0;
        rooms.ConnectFailed += _ => failures++;
        root.AddChild(new SceneObject()).AddComponent(new CustomRoomCallbacks());
        Stage.Step();
        var modals = ModalManager.Instance;
        const string Refused = "An error has occured : Failed to connect to server, cause: ExceptionOnConnect";

        rooms.Connect();
        FailUntil(4);
        Assert.Equal(1, modals.Count());
        Assert.Equal(Refused, modals.GetTopModal().messages[0].Text);

        modals.GetTopModal().buttons[0].OnClick(default);
        Assert.Equal(0, modals.Count());

        FailUntil(5);
        Assert.Equal(1, modals.Count());
        Assert.Equal(Refused, modals.GetTopModal().messages[0].Text);

        // Runs frames a quarter of a second apart, as the game would, until that many attempts have failed.
        void FailUntil(int attempts) => Stage.StepUntil(() =>
        {
            Stage.Step(0.25);
            rooms.Update();
            return failures >= attempts;
        });
    }
}
