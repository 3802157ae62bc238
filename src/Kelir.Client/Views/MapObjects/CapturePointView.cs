/*
 * Turns the capture point's events into lights, sounds and announcer lines, with one set of lights
 * for each relative side and one for neutral. OnEvent sends each report to its handler, which
 * weighs it against the remembered owner, taker and share to tell news from repetition. Takeover
 * reports set a share and a rate, and OnUpdate runs the fill on at that rate until another report
 * changes it or it reaches either end.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Theming;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Shows and sounds who owns the capture point and who is taking it. Its teams are relative.</summary>
public sealed class CapturePointView : SimulationView
{
    private const int AlmostPercent = 90;
    private const int OvertimePercent = 99;

    /// <summary>How far the running fill may stray from a report before it is put right.</summary>
    private const float FillTolerance = 0.1f;

    private readonly Dictionary<TeamEnum, CapturePointContent> capturePointDict = [];
    private readonly GOSoundEventPost goSoundEventPost = new(SoundTables.Map);
    private TeamEnum lastTakeover = TeamEnum.Neutral;
    private TeamEnum lastOwner = TeamEnum.Neutral;
    private float lastProgress;
    private bool isTaking;
    private bool isInitialized;
    private bool overtimeAudioPlaying;

    /// <summary>
    /// The owner and share of the last capture report. The point reports ten times a second and stays at one share for
    /// seconds, so its "almost" line is said when an owner reaches the share, not again at each report of it.
    /// </summary>
    private (TeamEnum Owner, byte Percent) lastCapture = (TeamEnum.Neutral, 0);

    /// <summary>The share that the fill gains each second, while it runs by itself between reports.</summary>
    private float? fillRate;

    /// <summary>
    /// Throws until OnCreate has filled the dictionary with all three sides.
    /// </summary>
    private CapturePointContent Taker => capturePointDict[lastTakeover];

    private CapturePoint? Point => CurrentFrame?.CapturePoint;

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.AddComponent(goSoundEventPost);

        var radius = ArenaLayout.Current.CaptureRadius;
        var lights = Object.AddChild(new SceneObject("Lights"));
        lights.AddComponent(new Flipper());
        capturePointDict[TeamEnum.BlueTeam] = new CapturePointContent(lights, radius, Sides.Own);
        capturePointDict[TeamEnum.RedTeam] = new CapturePointContent(lights, radius, Sides.Other);
        capturePointDict[TeamEnum.Neutral] = new CapturePointContent(lights, radius, Theme.Gold);

        // The last takeover is still neutral here, so the neutral ring is the one handed to the
        // HUD.
        Scope?.Hud.MarkCapturePoint(Taker.takeoverRing);
    }

    protected override void OnUpdate()
    {
        // Tried at each update until both the point and the match are there, then done once; the
        // percentages become shares of one.
        if (!isInitialized && Point is { } point && Scope is { } match)
        {
            match.Hud.ShowCapture(point.BlueProgress / 100, point.RedProgress / 100);
            isInitialized = true;
        }

        if (fillRate is not { } rate)
            return;

        ShowFill(Math.Clamp(lastProgress + rate * Time.Delta, 0, 1));
        Taker.particle.SetActive(true);

        // At either end the spark goes out and the fill stops running, but the ring stays lit.
        if (lastProgress is <= 0 or >= 1)
            StopTakeover();
    }

    protected override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventTakeoverProgress takeover: OnTakeover(takeover); break;
            case EventCaptureProgress capture: OnCapture(capture); break;
            case EventCapturePointContested contest: OnContesting(contest); break;
            case EventCaptureCountdown countdown: OnCaptureCountdown(countdown); break;
            case EventCPchangeState change: OnChangeState(change); break;
        }
    }

    private static void Announce(string line) => AudioManager.instance?.PlayAnnouncerEvent(line);

    private void OnTakeover(EventTakeoverProgress e)
    {
        isTaking = e.TeamTaker != TeamEnum.Neutral;
        if (!isTaking)
        {
            StopTakeover();
            return;
        }

        var (team, progress) = (Sides.Relative(e.TeamTaker), e.percentProgress / 100f);
        // A tickPerSecond of 50 gives 0.05, a full ring in 20 seconds; the fill runs backwards
        // while the taker is off the point.
        var rate = e.tickPerSecond / 1000f * (e.isTakerInCP ? 1 : -1);
        // A fill that already runs for this team at this rate is left alone while it is close: at
        // 0.42 a report of 45 changes nothing, but one of 60 moves it to 0.6.
        if (team == lastTakeover && fillRate == rate && Math.Abs(lastProgress - progress) < FillTolerance)
            return;

        ChangeTakeover(team);
        ShowFill(progress);
        fillRate = rate;
    }

    private void OnCapture(EventCaptureProgress e)
    {
        var owner = Sides.Relative(e.TeamOwner);

        if (e.percentProgress == AlmostPercent && lastCapture != (owner, AlmostPercent))
            Announce(owner == TeamEnum.BlueTeam ? "Play_Almost_100" : "Play_Almost_100_Enemy");

        lastCapture = (owner, e.percentProgress);

        if (e.Contested)
            SetOvertime(e.percentProgress >= OvertimePercent);

        // While the point is contested or being taken, the lights are left to the contest and
        // takeover handlers.
        if (e.Contested || isTaking)
            return;

        StopTakeover();
        ChangeCircle(owner);

        // Complete makes the owner the last taker, so the next report of the same owner does not
        // burst again.
        if (e.takeoverProgress == 0 && owner != lastTakeover)
        {
            SoundCapture(owner);
            Complete(owner);
        }
    }

    private void OnContesting(EventCapturePointContested e)
    {
        StopTakeover();
        isTaking = false;
        ChangeCircle(Sides.Relative(e.TeamOwner));

        if (e.percentProgress == 0)
            return;

        ChangeTakeover(Sides.Relative(e.TeamTaker));
        ShowFill(e.percentProgress / 100f);
        // No rate is set here, so the fill stands still and OnUpdate will not light the spark.
        Taker.particle.SetActive(true);
    }

    private void OnCaptureCountdown(EventCaptureCountdown e)
    {
        if (e.count != 0)
            SetOvertime(true);

        // A neutral taker completes nothing, and one whose ring is already up is not completed
        // again.
        if (!isTaking && Sides.Relative(e.TeamTaker) is not TeamEnum.Neutral and var taker && taker != lastTakeover)
            Complete(taker);
    }

    private void OnChangeState(EventCPchangeState e)
    {
        if (e.CPstate != CapturePointState.Open)
        {
            StopTakeover();
            // Forced because the last owner begins as neutral while every circle starts hidden;
            // without it the neutral circle would not light the first time.
            ChangeCircle(TeamEnum.Neutral, force: true);
            ChangeTakeover(TeamEnum.Neutral);
        }
        else if (!isTaking && Point is { } point)
        {
            ChangeCircle(Sides.Relative(point.Owner), force: true);
        }
    }

    private void ChangeCircle(TeamEnum team, bool force = false)
    {
        if (team == lastOwner && !force)
            return;

        SoundCapture(team);
        // Put out before lighting, so that forcing the same team leaves its circle lit.
        capturePointDict[lastOwner].circleOwner.SetActive(false);
        capturePointDict[team].circleOwner.SetActive(true);
        lastOwner = team;
    }

    private void ChangeTakeover(TeamEnum team)
    {
        // Taker is looked up afresh at each use: the first two calls reach the old side and the
        // last reaches the new one, so the field must change between them.
        Taker.takeoverRing.SetActive(false);
        Taker.particle.SetActive(false);
        lastTakeover = team;
        Taker.takeoverRing.SetActive(true);
    }

    private void StopTakeover()
    {
        fillRate = null;
        Taker.particle.SetActive(false);
    }

    private void ShowFill(float progress) => Taker.SetFill(lastProgress = progress);

    private void Complete(TeamEnum team)
    {
        ChangeTakeover(team);
        Taker.SetFill(1);
        Taker.PlayBurst();
    }

    private void SoundCapture(TeamEnum team)
    {
        if (team == TeamEnum.Neutral)
            return;

        goSoundEventPost.PostEvent(team == TeamEnum.BlueTeam ? "Player_Capture_Point" : "Enemy_Capture_Point");
        Announce(team == TeamEnum.BlueTeam ? "Play_VA_Ally_capture_point" : "Play_VA_Enemy_capture_point");
    }

    /// <summary>
    /// Acts only on a change, as contested reports and countdowns may ask for the same state
    /// repeatedly; the line is spoken on entering overtime, not on leaving it.
    /// </summary>
    private void SetOvertime(bool isOvertime)
    {
        if (isOvertime == overtimeAudioPlaying)
            return;

        overtimeAudioPlaying = isOvertime;
        AudioManager.instance?.gameAudio.SetSwitch(isOvertime ? "Overtime" : "Match");

        if (isOvertime)
            Announce("Play_Overtime");
    }
}
