using Kelir.Client.Hud;
using Kelir.Engine.UI;

namespace Kelir.Client.Tests.Hud;

public sealed class BannerTests : OnClientStage
{
    [Fact]
    public void A_rune_taken_after_a_kill_shows_its_taker_alone()
    {
        var banner = new KillAnnPrefab();
        Stage.World.Persistent.AddChild(banner);

        banner.SetPrefab("gatot_cskin_default", "bima_cskin_default", isEnemyKilled: true, "Double Kill",
            ["arjuna_cskin_default", "nakula_cskin_default"]);
        Assert.Equal(4, Portraits(banner));

        banner.SetPrefab("srikandi_cskin_default", runeTypeId: 2, isAlly: true);
        Assert.Equal(1, Portraits(banner));
    }

    private static int Portraits(Widget widget) =>
        widget.Shown.Sum(Portraits) + (widget is Medallion ? 1 : 0);
}
