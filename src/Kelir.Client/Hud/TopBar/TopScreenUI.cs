/*
 * Routes the simulation's events to two side gauges and to the point's status below them. GaugeOf
 * decides which gauge a team belongs to, so lives and progress given by team all pass through it.
 * Lives come from score and game state events, and OnAnimate reads them from the current frame if
 * no event has brought them yet. A takeover that is nearly complete settles which side holds the
 * point and which announcement shows.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>The top bar: both sides' heroes, lives and capture progress, and the state of the point.</summary>
public sealed class TopScreenUI : PlayerStatPanel
{
    /// <summary>The takeover's percentage at which the point counts as taken.</summary>
    private const int TakenPercent = 99;

    private readonly SideGauge own = new(isOwnSide: true);
    private readonly SideGauge other = new(isOwnSide: false);
    private readonly PointStatus point = new();
    private readonly CaptureAnnouncementScript capAnnBlue = new("Your team has taken the point", isOwnSide: true);
    private readonly CaptureAnnouncementScript capAnnRed = new("The enemy has taken the point", isOwnSide: false);
    /// <summary>
    /// Set by the first countdown event; it tells the end of a contest whether the countdown layer
    /// may stay on.
    /// </summary>
    private bool onCountdown;
    /// <summary>
    /// Set as soon as lives have been shown from any source, which ends the polling in OnAnimate.
    /// </summary>
    private bool hasLives;

    /// <summary>
    /// The timer belongs to the caller and is only placed here, between the two gauges; this class
    /// does not write its text.
    /// </summary>
    public TopScreenUI(Label timer) : base(new Row(Align.End, 6), new Row(Align.Start, 6))
    {
        Add(new Row(Align.Centre, gap: 14)
        {
            BlueTeamPanel.Wide(200),
            new Image(HudArt.Get("top_bar"), ImageFit.Stretch)
            {
                new Row(gap: 22) { own.Grow(), timer.Wide(108), other.Grow() }.Padded(new Edges(40, 0, 40, 22)),
            }.Sized(640, 92),
            RedTeamPanel.Wide(200),
        });

        Add(point.Floating(Anchor.Top, y: 96));
        Notices.Add([capAnnBlue.At(Anchor.Top), capAnnRed.At(Anchor.Top)]);
        Add(Notices.Floating(Anchor.Top, y: 146));
        IgnoresPointer = true;
    }

    internal Widget OwnLives => own.Lives;

    /// <summary>
    /// The announcements under the point's status, each under the one before and as high as they can stand, so that
    /// they cover as little of the fight as they can: who has taken the point, then a kill or a rune. Each keeps its
    /// own width.
    /// </summary>
    internal Column Notices { get; } = new(Align.Centre, gap: 6) { IgnoresPointer = true };

    /// <summary>
    /// Adds a hero's portrait to the panel of its team. A view without a character, or with a
    /// character whose player is not valid, adds nothing, so the call has to come once both are
    /// there.
    /// </summary>
    public void InitializeContent(CharacterView view)
    {
        if (view.Character is not { Player.IsValid: true } character)
            return;

        // A spectator gets a health bar on every portrait; a player gets one only on those of the
        // own side.
        var portrait = new HeroBadge(view, ClientInfoScript.IsSpectator() || Sides.IsOwn(character.Team));
        portrait.SetDisplay(Scope, character.Player, character.Team);
        InstantiatePanelContent(portrait, character.Team);
    }

    /// <summary>Each team's capture as a share of the whole.</summary>
    public void SetCaptureProgressOnResync(FP blue, FP red)
    {
        // The gauges take whole percentages, so a share of 0.5 is passed on as 50.
        GaugeOf(TeamEnum.BlueTeam).ShowProgress((blue * 100).AsInt);
        GaugeOf(TeamEnum.RedTeam).ShowProgress((red * 100).AsInt);
    }

    protected override void OnAnimate(float seconds)
    {
        // Lives would otherwise stay blank until the first event that carries them. With no frame
        // or game yet, this tries again at the next call.
        if (!hasLives && CurrentFrame?.Game is { } game)
            UpdateLifeCount(game.TeamALives, game.TeamBLives);
    }

    protected override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventScoreUpdated e:
                UpdateLifeCount(e.TeamData.TeamALives, e.TeamData.TeamBLives);
                break;

            // The event holds only a reference to the game, which is looked up in the current
            // frame; if it is not found there, the lives shown stay as they are.
            case EventGameStateUpdated e when CurrentFrame?.GetGame(e.gameState) is { } game:
                UpdateLifeCount(game.TeamALives, game.TeamBLives);
                break;

            case EventCaptureProgress e:
                OnCaptureProgress(e);
                break;

            case EventTakeoverProgress e:
                OnTakeover(e);
                break;

            case EventCaptureCountdown e:
                onCountdown = true;
                point.ShowCountdown(e.count);
                break;

            // This has to stand before the next case, which matches the same event type and is
            // thereby left with the contests that end.
            case EventCapturePointContested { isContesting: true }:
                point.ShowContested();
                break;

            case EventCapturePointContested:
                point.EndContest(keepsCountdown: onCountdown);
                break;
        }
    }

    /// <summary>
    /// Own is whichever team IsBlueTeam accepts, so blue and red must both be passed through here
    /// rather than tied to a gauge.
    /// </summary>
    private SideGauge GaugeOf(TeamEnum team) => ClientInfoScript.IsBlueTeam(team) ? own : other;

    private void UpdateLifeCount(int teamALife, int teamBLife)
    {
        hasLives = true;
        // TeamA's lives belong to BlueTeam and TeamB's to RedTeam, here and in each caller.
        GaugeOf(TeamEnum.BlueTeam).ShowLives(teamALife);
        GaugeOf(TeamEnum.RedTeam).ShowLives(teamBLife);
    }

    private void OnCaptureProgress(EventCaptureProgress e)
    {
        var owner = GaugeOf(e.TeamOwner);
        owner.ShowProgress(e.percentProgress);
        // Both flags are written every time, so that at most one gauge glows: the owner's, and
        // neither during a contest.
        own.IsGaining = owner == own && !e.Contested;
        other.IsGaining = owner == other && !e.Contested;
        // Progress outside a contest hides the countdown layer; during one it turns the layer on,
        // which also hides the takeover bar.
        point.ShowsCountdown = e.Contested;
    }

    private void OnTakeover(EventTakeoverProgress e)
    {
        point.ShowTakeover(e.percentProgress, ClientInfoScript.IsBlueTeam(e.TeamTaker));

        // Up to 98 percent only the status changes. From 99 the holder is settled, and a further
        // event at 100 for the same team sets the same values again.
        if (e.percentProgress < TakenPercent)
            return;

        own.HoldsPoint = ClientInfoScript.TeamId == (int)e.TeamTaker;
        // The negation keeps exactly one orb lit and one announcement active after a takeover.
        other.HoldsPoint = !own.HoldsPoint;
        capAnnBlue.SetActive(own.HoldsPoint);
        capAnnRed.SetActive(other.HoldsPoint);
    }

    /// <summary>
    /// The base class makes the face and the health bar but does not place them, so a subclass has
    /// to add both, as here.
    /// </summary>
    private sealed class HeroBadge : TopScreenUICharStat
    {
        public HeroBadge(CharacterView view, bool showsHealth) : base(view, showsHealth) =>
            Add(new Column(gap: 2) { Face, HealthBar.Sized(56, 12) }.Padded(0, Theme.SmallGap));
    }
}
