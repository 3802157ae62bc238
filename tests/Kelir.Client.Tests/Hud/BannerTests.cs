/*
 * Checks the banner that announces kills and runes: whose portraits it shows, where it stands
 * beside a capture notice, and what its text promises. The tests fill it through SetPrefab and
 * read the result from the widgets that are shown. The layout test also runs frames, as position
 * and glide only come about over time.
 */
using Kelir.Client.Hud;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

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
        // The killer, the victim and the two who assisted make four. The same banner is then
        // filled for a rune, so portraits left showing from the kill would be counted too.
        Assert.Equal(4, Portraits(banner));

        banner.SetPrefab("srikandi_cskin_default", runeTypeId: 2, isAlly: true);
        Assert.Equal(1, Portraits(banner));
    }

    [Fact]
    public void The_kill_banner_stands_under_a_capture_notice_of_its_own_width_and_glides_into_its_place_when_there_is_none()
    {
        var root = new SceneObject("HUD");
        var hud = root.AddComponent(new UIManager(new ControlsOverlay()));
        root.AddChild(hud.MainCanvas);
        Stage.World.Persistent.AddChild(root);
        hud.MainCanvas.SetActive(true);
        var banner = All<KillAnnPrefab>(hud.MainCanvas).Single();
        var taken = All<CaptureAnnouncementScript>(hud.TopScreenUI).First();

        taken.SetActive(true);
        Stage.LayOut(frames: 30);
        // The notice's width is taken before the banner appears, to compare later and show that
        // the banner does not stretch it.
        var alone = taken.ScreenRect.Width;
        banner.SetPrefab("gatot_cskin_default", "bima_cskin_default", isEnemyKilled: true, "Double Kill",
            ["arjuna_cskin_default", "nakula_cskin_default"]);

        // It appears in its place, and stays there. Half a second is past its pop and short of its two seconds.
        // It pops about its middle, so the middle tells where it stands.
        Stage.LayOut(frames: 1);
        var appeared = banner.ScreenRect.Center.Y;
        Stage.LayOut(frames: 30);
        var notice = taken.ScreenRect;
        var under = banner.ScreenRect.Y;
        Assert.InRange(under, notice.Bottom, notice.Bottom + 10);
        Assert.Equal(appeared, banner.ScreenRect.Center.Y, 0.5);
        Assert.Equal(alone, notice.Width, 0.5);

        // A notice that has gone keeps no place, and the banner glides up into it rather than jump.
        taken.SetActive(false);
        Stage.LayOut(frames: 1);
        // Y grows downwards. After one frame the banner must have risen by at least 1, but by no
        // more than half the way: from 160 towards 100, it would have to lie between 130 and 159.
        Assert.InRange(banner.ScreenRect.Y, (notice.Y + under) / 2, under - 1);
        Stage.LayOut(frames: 30);
        Assert.True(banner.ActiveSelf, "The banner still shows.");
        Assert.Equal(notice.Y, banner.ScreenRect.Y, 0.5);
    }

    [Fact]
    public void The_rune_banner_tells_what_the_big_rune_gives_its_takers()
    {
        var rune = SimulationContent.Assets.Get<BigRuneSummonable>("rune_big");
        var (invulnerable, armour) = (rune.RandomBuff[0], rune.RandomBuff[1]);
        var lessened = ((DamageInputModifierBuff)armour.buffSpecs!).ModifiedAmount;
        // The position of each line is the rune type id passed to SetPrefab below, so the order
        // matters. The figures come from the simulation's own asset, and the test follows when
        // they are rebalanced.
        string[] rewards =
        [
            $"{invulnerable.buffDuration.AsInt}s invincibility",
            $"{armour.buffDuration.AsInt}s {lessened.AsInt} damage taken",
            $"{rune.Heal.AsInt} HP heal",
            $"{rune.Charge.AsInt}% ultimate charge",
        ];

        var banner = new KillAnnPrefab();
        Stage.World.Persistent.AddChild(banner);
        // Select is lazy, so this runs as the assertion goes through it. Each text is read right
        // after its own SetPrefab, which lets one banner serve every rune.
        var told = rewards.Select((_, id) =>
        {
            banner.SetPrefab("srikandi_cskin_default", (byte)id, isAlly: true);
            return Labels(banner).Single(label => label.Text.StartsWith("RUNE ACQUIRED")).Text;
        });

        Assert.Equal(rewards.Select(reward => "RUNE ACQUIRED\n" + reward), told);
    }

    /// <summary>
    /// Goes through shown widgets only. A widget that is not a label is prepended as null, which
    /// OfType drops.
    /// </summary>
    private static IEnumerable<Label> Labels(Widget widget) =>
        widget.Shown.SelectMany(Labels).Prepend(widget as Label).OfType<Label>();

    private static int Portraits(Widget widget) =>
        widget.Shown.Sum(Portraits) + (widget is Medallion ? 1 : 0);
}
