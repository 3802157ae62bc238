/*
 * Runs the capture point from its closed start to a win, and updates the rune places alongside it.
 * OnStartInitializations creates the rune places and the point; Update then counts the closed
 * point down to its opening and, once it is open, plays a Round every third tick. A Round finds
 * which teams stand inside, lets the owner gain progress and moves a takeover forward or back.
 * DurationToTick serves two countdowns in turn: first to the opening, later to the win of an owner
 * whose progress is full. In the Full state Update no longer touches the point.
 */
namespace Kelir.Simulation.Match;

/// <summary>The point in the middle: a team alone on it takes it over, and its owner gains towards the win.</summary>
public sealed partial class CapturePointSystem : SystemBase, ISignalOnStartInitializations
{
    public const int FullProgress = 100;

    private const int TicksBetweenUpdates = 3;

    private static readonly FP SecondsToFirstUpdate = FP.One / 5;

    private static readonly int PresenceMask = GameplayUtilities.GetDefaultLayerMask() | Layers.Ignored.Mask;

    /// <summary>
    /// Any team but blue gets red's progress, Neutral included, so callers rule out Neutral first.
    /// The result is a reference: writing to it changes the point.
    /// </summary>
    public static ref FP ProgressOf(CapturePoint point, TeamEnum team) =>
        ref team == TeamEnum.BlueTeam ? ref point.BlueProgress : ref point.RedProgress;

    /// <summary>Creates the point, closed, with the place of the big rune on it.</summary>
    internal static void CreatePoint(Frame frame, CapturePointConfig config, FP secondsToOpen, FP secondsToBigRune)
    {
        var where = config.CapturePointBigRunePlace;
        CreateRunePlace(frame, RuneSpawnFields.BigRuneId, where, config.BigRuneRespawnTime, [config.BigRuneSpec])
            ?.DurationToRespawn = secondsToBigRune;

        if (frame.CreateCapturePoint() is not { } point)
            return;

        (point.Position, point.Rotation) = (where.position, where.rotation);
        point.DynamicBody.InitKinematic(config.CapturePointArea.area);
        point.DynamicBody.IsTrigger = true;
        point.Prefab = config.CapturePointPrefab;
        point.Owner = point.TeamTakingOver = TeamEnum.Neutral;
        (point.DurationToTick, point.DurationToUpdate) = (secondsToOpen, SecondsToFirstUpdate);
        ChangeState(frame, point, CapturePointState.Close);
        SimLog.Info("captured point created");
    }

    public void OnStartInitializations(Frame frame)
    {
        // The tutorial makes a point of its own, which waits for the script.
        if (frame.GetCaptureConfig() is not { } config || frame.GetTutorialConfig() is not null)
            return;

        // Small places take their index in the list as their id, while the big one has BigRuneId.
        foreach (var (index, place) in config.SmallRunePlace.Index())
            CreateRunePlace(frame, (byte)index, place, config.SmallRuneRespawnTime, config.SmallRuneSpec);

        CreatePoint(frame, config, config.TimeUntilOpen, config.BigRuneRespawnTime);
    }

    public override void Update(Frame frame)
    {
        if (frame.Game is not { State: GameStateEnum.Running or GameStateEnum.Overtime } game)
            return;

        foreach (var place in frame.GetAllRuneSpawns())
            UpdateRunePlace(frame, place);

        // The guards do the counting: each subtracts the tick, but only after its pattern has
        // matched the state, so just one of the two timers runs in a tick.
        switch (frame.CapturePoint)
        {
            case { CPstate: CapturePointState.Close } point when (point.DurationToTick -= frame.DeltaTime) <= 0:
                ChangeState(frame, point, CapturePointState.Open);
                break;
            case { CPstate: CapturePointState.Open } point when (point.DurationToUpdate -= frame.DeltaTime) <= 0:
                // Set before the round, because Elapsed reads this field as the length of the
                // update. Three ticks of subtraction bring it back to zero.
                point.DurationToUpdate = TicksBetweenUpdates * frame.DeltaTime;
                if (frame.GetCaptureConfig() is { } config)
                    new Round(frame, game, point, config).Play();

                break;
        }
    }

    /// <summary>
    /// Also called with Open on a point that is open already, when a takeover starts or ends, so
    /// that the event is raised again.
    /// </summary>
    private static void ChangeState(Frame frame, CapturePoint point, CapturePointState state)
    {
        point.CPstate = state;
        frame.Events.CPchangeState(point, state);
    }

    /// <summary>
    /// Values above 255 are logged and become 255; negative ones become 0 without a log.
    /// </summary>
    private static byte ToByte(int value)
    {
        if (value > byte.MaxValue)
            SimLog.Error("FP Value is more than 255");

        return (byte)Math.Clamp(value, 0, byte.MaxValue);
    }

    /// <summary>One update of the open point.</summary>
    private readonly struct Round(Frame frame, Game game, CapturePoint point, CapturePointConfig config)
    {
        private FP Elapsed => point.DurationToUpdate;

        private FP TakeoverTime => point.IsOvertime ? config.TimeforTakeoverOvertime : config.TimeforTakeover;

        private FP ProgressPerSecond => point.IsOvertime ? config.ProgressPerSecondOvertime : config.ProgressPerSecond;

        private FP RecontestTime => point.IsOvertime ? config.RecontestTimeOvertime : config.RecontestTime;

        private byte TakeoverPercent => Percent(point.TakeoverProgress / TakeoverTime);

        /// <summary>Thousandths of a takeover gained in a second, which the view animates by.</summary>
        private byte TakeoverRate => ToByte(FPMath.RoundToInt(10 * Elapsed / TakeoverTime * 1000));

        public void Play()
        {
            var (blue, red) = WhoIsInside();
            var isContested = blue && red;
            // Equal flags mean an empty or a contested point, and neither has a lone team.
            var alone = blue == red ? TeamEnum.Neutral : blue ? TeamEnum.BlueTeam : TeamEnum.RedTeam;
            // An owner alone inside does not advance, so a takeover by the other team drains. A
            // team that comes in alone on a point it does not own, and is not yet the taker,
            // starts a takeover from 0 in its own name.
            var isAdvancing = alone != TeamEnum.Neutral && alone != point.Owner;
            var isTakerInside = alone != TeamEnum.Neutral && alone == point.TeamTakingOver;

            if (isContested)
            {
                AnnounceContest();
            }
            else if (isAdvancing && !isTakerInside)
            {
                (point.TeamTakingOver, point.TakeoverProgress) = (alone, 0);
                AnnounceTakeover(isTakerInside: false);
                ChangeState(frame, point, CapturePointState.Open);
            }

            // A contest does not stop the owner's gain while his progress is not yet full. It does
            // hold the takeover, which then neither grows nor drains.
            if (point.Owner != TeamEnum.Neutral)
                AdvanceOwner(isContested);

            if (!isContested && point.TeamTakingOver != TeamEnum.Neutral)
                AdvanceTakeover(isAdvancing, isTakerInside);
        }

        /// <summary>
        /// Rounds down, so a share of 0.999 shows as 99, and 100 appears only once the share is
        /// whole.
        /// </summary>
        private static byte Percent(FP share) => ToByte(FPMath.FloorToInt(share * 100));

        private (bool Blue, bool Red) WhoIsInside()
        {
            var (blue, red) = (false, false);
            using var hits = frame.Physics.OverlapShape(
                point.Position, point.Rotation, point.DynamicBody.Shape, PresenceMask, includeStatics: false);

            foreach (var hit in hits)
            {
                // The flags only gather, so one character is enough for a team and greater numbers
                // make no difference.
                blue |= hit.Entity is Character { Team: TeamEnum.BlueTeam };
                red |= hit.Entity is Character { Team: TeamEnum.RedTeam };
            }

            return (blue, red);
        }

        private void AdvanceOwner(bool isContested)
        {
            ref var progress = ref ProgressOf(point, point.Owner);
            // The countdown needs more than 100, so an owner at exactly 100 gains once more. From
            // 99.5 a gain of 1 gives 100.5: that update raises no progress event, and the next one
            // goes on to the checks below.
            if (progress <= FullProgress)
            {
                progress += ProgressPerSecond * Elapsed;
                if (progress < FullProgress)
                    AnnounceProgress(isContested);

                return;
            }

            // A full owner cannot finish while the point is being taken from it.
            if (point.TeamTakingOver != TeamEnum.Neutral)
                return;

            if (isContested)
            {
                // Each contested update sets the full time again, so the countdown moves only
                // while the point is not contested.
                RestartRecontest();
                AnnounceContest();
                return;
            }

            // Unless RestartRecontest has run, this is still at or below zero from the opening, so
            // an owner who has just become full wins here at once.
            point.DurationToTick -= Elapsed;
            frame.Events.CaptureCountdown(point.Owner, ToByte(FPMath.CeilToInt(point.DurationToTick)));
            if (point.DurationToTick >= 0)
                return;

            AnnounceProgress(isContested);
            ChangeState(frame, point, CapturePointState.Full);
            GameSystem.Finish(frame, game, point.Owner, byCapture: true);
            SimLog.Info(point.Owner == TeamEnum.BlueTeam ? "BlueWin" : "RedWin");
        }

        private void AdvanceTakeover(bool isAdvancing, bool isTakerInside)
        {
            // Progress is held in seconds and moves both ways at the same pace: two seconds gained
            // take two seconds to drain.
            point.TakeoverProgress += isAdvancing ? TakeoverTime * Elapsed / TakeoverTime : -Elapsed;

            var isComplete = point.TakeoverProgress >= TakeoverTime;
            if (isComplete)
            {
                // Progress is kept when the point changes hands, so a team can retake it with its
                // own already full. It then has to wait out the whole recontest time, not what an
                // earlier countdown left over.
                if (ProgressOf(point, point.TeamTakingOver) > FullProgress)
                    RestartRecontest();

                point.Owner = point.TeamTakingOver;
            }

            // Whether completed or drained, the takeover ends with no taker, so the announcement
            // below carries Neutral and 0 percent.
            if (isComplete || point.TakeoverProgress <= 0)
            {
                (point.TeamTakingOver, point.TakeoverProgress) = (TeamEnum.Neutral, 0);
                ChangeState(frame, point, CapturePointState.Open);
            }

            AnnounceTakeover(isTakerInside);
        }

        private void RestartRecontest()
        {
            point.DurationToTick = RecontestTime;
            frame.Events.CaptureCountdown(TeamEnum.Neutral, ToByte(FPMath.CeilToInt(RecontestTime)));
        }

        private void AnnounceContest() =>
            frame.Events.CapturePointContested(true, TakeoverPercent, point.Owner, point.TeamTakingOver);

        private void AnnounceTakeover(bool isTakerInside) => frame.Events.TakeoverProgress(
            point.TeamTakingOver, TakeoverPercent, isTakerInside, TakeoverRate, point.Owner);

        private void AnnounceProgress(bool isContested) => frame.Events.CaptureProgress(
            point.Owner, Percent(ProgressOf(point, point.Owner) / FullProgress), isContested, TakeoverPercent);
    }
}
