/*
 * Takes one LoadingManager through a chain of show, toggle and hide calls, each building on the
 * state the last one left.
 */
namespace Kelir.Client.Tests.Core;

public sealed class LoadingManagerTests
{
    [Fact]
    public void The_overlay_follows_the_counts_and_the_gate()
    {
        using var stage = new ClientStage();
        var overlays = LoadingManager.Instance;

        overlays.HideLoading();
        var simple = overlays.ShowSimpleLoading()!;
        var reconnect = overlays.ShowReconnectLoading()!;
        // While the reconnect overlay is up, a simple one is answered with null, and the one shown
        // before is inactive.
        Assert.Null(overlays.ShowSimpleLoading());
        Assert.Equal((false, true), (simple.ActiveSelf, reconnect.ActiveSelf));

        overlays.ToggleSimpleLoading(false);
        overlays.HideReconnectLoading();
        Assert.Equal((false, false), (simple.ActiveSelf, reconnect.ActiveSelf));

        overlays.ToggleSimpleLoading(true);
        overlays.HideLoading();
        Assert.True(simple.ActiveSelf);

        overlays.AddHideOnDisconnected();
        overlays.HideLoadingOnDisconnected();
        Assert.False(simple.ActiveSelf);
    }
}
