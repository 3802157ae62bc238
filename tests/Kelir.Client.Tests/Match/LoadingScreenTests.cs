using Kelir.Client.Match;
using Kelir.Net.Rooms;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Match;

/// <summary>
/// Hero select puts up the loading screen and hands it to the room manager, which ends it when the match starts, or
/// takes it down at once when the connection is lost; nothing else keeps hold of it.
/// </summary>
public sealed class LoadingScreenTests : OnClientStage
{
    [Fact]
    public void The_room_manager_ends_the_screen_that_it_was_handed_and_takes_down_one_left_up()
    {
        using var rooms = Services.Rooms = new RoomClient(() => new TaskCompletionSource<Admission>().Task, Stage.Clock);
        var manager = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new RoomManager());
        Assert.False(manager.IsLoadScreenShown);
        manager.StopLoadScreen();

        var left = GameTransition.InitGameTransition(600);
        manager.StartLoadScreen(left);
        Assert.True(manager.IsLoadScreenShown);

        var next = GameTransition.InitGameTransition(600);
        manager.StartLoadScreen(next);
        Assert.True(left.IsDestroyed);
        Assert.False(next.IsDestroyed);

        manager.StopLoadScreen();
        Assert.True(manager.IsLoadScreenShown);
        Stage.StepUntil(() => next.IsDestroyed);
        Assert.False(manager.IsLoadScreenShown);
    }

    [Fact]
    public void A_lost_connection_takes_the_screen_down_at_once()
    {
        using var rooms = Services.Rooms = new RoomClient(() => new TaskCompletionSource<Admission>().Task, Stage.Clock);
        var manager = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new RoomManager());
        var screen = GameTransition.InitGameTransition(600);
        manager.StartLoadScreen(screen);

        manager.DropLoadScreen();

        Assert.True(screen.IsDestroyed);
        Assert.False(manager.IsLoadScreenShown);
        manager.DropLoadScreen();
    }
}
