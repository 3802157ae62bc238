using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>
/// The one banner that announces a kill or a rune. A new announcement refills it and starts it again.
/// </summary>
internal sealed class KillAnnPrefab : Ribbon
{
    private const float ShowAnnouncerDuration = 2;

    private static readonly string[] RuneTexts =
    [
        Constants.RUNE_TAKEN_INVUL,
        Constants.RUNE_TAKEN_DMGREDUCTION,
        Constants.RUNE_TAKEN_HEAL,
        Constants.RUNE_TAKEN_ULTCHARGE,
    ];

    private readonly Label announcerText = HudArt.Figure(size: 30);
    private readonly KillFeedPrefabScript killFeed = new();
    private readonly Animator animator;

    public KillAnnPrefab() : base(Theme.OwnSide)
    {
        Add(new Row(Align.Centre, gap: 20) { killFeed, announcerText });
        Add(animator = BannerClips.For(this, ShowAnnouncerDuration));
        SetActive(false);
    }

    /// <param name="killer">A portrait's key, like the others; null when no hero made the kill.</param>
    public void SetPrefab(string? killer, string killed, bool isEnemyKilled, string condition, string[] assists)
    {
        killFeed.SetKillFeed(killer, killed, isEnemyKilled, assists);
        ShowAnnouncer(condition.ToUpperInvariant(), isEnemyKilled);
    }

    public void SetPrefab(string runeTaker, byte runeTypeId, bool isAlly)
    {
        killFeed.SetKillFeedForRune(runeTaker, isAlly);
        ShowAnnouncer(RuneTexts.ElementAtOrDefault(runeTypeId) ?? "", isAlly);
    }

    private void ShowAnnouncer(string text, bool isGoodNews)
    {
        (announcerText.Text, Color) = (text, HudArt.ColorOf(isGoodNews));
        SetActive(true);
        animator.ResetTrigger(BannerClips.Ended);
        animator.Play(BannerClips.Start);
    }
}
