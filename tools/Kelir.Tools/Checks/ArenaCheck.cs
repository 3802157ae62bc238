/*
 * Sets up the arena in a single frame and returns a message for each fault in its symmetry, free
 * space, wall thickness, team sides and capture point. The constructor prepares the frame and the
 * widest hero's radius, and FindFaults then runs the checks, which share both and do not depend on
 * each other's results. Checks for room go through Overlaps, and the check for symmetry compares
 * Piece values.
 */
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Physics;
using Kelir.Lockstep.Session;
using Kelir.Simulation;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;
using Kelir.Simulation.State;

namespace Kelir.Tools.Checks;

/// <summary>Builds the arena and checks that it is fair, and that everything in it has room.</summary>
internal sealed class ArenaCheck
{
    /// <summary>
    /// Must equal the tag that the map's data uses, since FindThinWalls measures no collider
    /// without it.
    /// </summary>
    private const string OuterWallTag = "OuterWall";

    /// <summary>An aim can reach 1.27 of a skill's range along both axes at once.</summary>
    private const int FurthestAim = 2;

    /// <summary>Any quicker, and a takeover steps over the 99% that its announcement waits for.</summary>
    private const int LeastTakeoverTicks = 300;

    /// <summary>The client has a banner for each.</summary>
    private const int BigRuneRewards = 4;

    private readonly Frame frame;
    /// <summary>
    /// The widest hero's radius, so that a spot or gap with room for him has room for the others
    /// too.
    /// </summary>
    private readonly FP heroRadius;

    public ArenaCheck(AssetDatabase assets)
    {
        frame = new SimulationGame(assets, MatchPresets.Arena(), new SessionConfig(PlayerCount: 1)).CreateFrame();
        // No tick is simulated, so the checks see the arena just as this signal leaves it.
        frame.Signals.OnStartInitializations();
        heroRadius = assets.OfType<CharacterSpec>().Max(kind => kind.ShapeConfig.CircleRadius);
    }

    /// <summary>
    /// Building the list runs the checks within this call, so an exception from one of them reaches
    /// the caller here and not while the result is being read.
    /// </summary>
    public IEnumerable<string> FindFaults() =>
    [
        .. FindLopsidedPieces(),
        .. FindBlockedSpots(),
        .. FindCloseThickets(),
        .. FindThinWalls(),
        .. CheckTeams(),
        .. CheckPoint(),
    ];

    private IEnumerable<FPVector2> SpawnPoints =>
        frame.GetPlayerSpawnConfig()?.spawnData.SelectMany(team => team.spawnLocation) ?? [];

    private IEnumerable<string> FindLopsidedPieces()
    {
        // Records compare by value, so a twin must match exactly in kind, rotation and shape: a
        // wall at (3, -2) needs its like at (-3, 2), and a piece at the origin is its own twin.
        // Bases, runes and spawn points carry a position only; CheckTeams looks at whose they are.
        HashSet<Piece> pieces =
        [
            .. frame.Map.StaticColliders.Select(Piece.Of),
            .. frame.GetAllDestructableWalls().Select(wall => Piece.Of("wall", wall)),
            .. frame.GetAllHidingPlaces().Select(place => Piece.Of("hiding place", place)),
            .. frame.GetAllSpawnPlaces().Select(place => new Piece("base", place.Position)),
            .. frame.GetAllRuneSpawns().Select(place => new Piece("rune", place.Position)),
            .. SpawnPoints.Select(point => new Piece("spawn point", point)),
        ];

        return pieces
            .Where(piece => !pieces.Contains(piece with { Position = -piece.Position }))
            .Select(piece => $"The {piece.Kind} at {piece.Position} has no twin half a turn away.");
    }

    private IEnumerable<string> FindBlockedSpots()
    {
        var steps = frame.Assets.OfType<TutorialConfig>().SelectMany(script => script.tutorialStates);
        FPVector2[] spots =
        [
            Dummies.RedPlace,
            Dummies.BluePlace,
            .. SpawnPoints,
            .. frame.GetAllRuneSpawns().Select(place => place.Position),
            .. steps.SelectMany(step => step.enemyPosition.Append(step.walkDestination)),
        ];

        return spots
            .Where(spot => Overlaps(spot, 0, Shape.Circle(heroRadius), IsSolid))
            .Select(spot => $"No hero can stand at {spot}.");

        // Triggers and hiding places do not block a hero, but a destructable wall does, as it
        // stands when the match starts.
        static bool IsSolid(Hit hit) => hit is { Static.IsTrigger: false } or { Entity: DestructableWall };
    }

    /// <summary>Leaving one thicket reveals a hero, even one who is already inside the next.</summary>
    private IEnumerable<string> FindCloseThickets() =>
        from place in frame.GetAllHidingPlaces()
        let grown = Shape.Box(place.DynamicBody.Shape.BoxExtents + FPVector2.One * (2 * heroRadius))
        where Overlaps(place.Position, place.Rotation, grown, hit => hit.Entity is HidingPlace other && other != place)
        select $"The hiding place at {place.Position} is within a hero's width of another.";

    private IEnumerable<string> FindThinWalls()
    {
        // Extents are half sizes, hence the doubling below. If the longest range is 6, a dash
        // counts as 12, and an outer wall must be more than 12 thick on its thinner side; exactly
        // 12 is a fault.
        var longestDash = frame.Assets.OfType<MovingSkill>().Max(dash => dash.GetMaxRange()) * FurthestAim;

        return frame.Map.StaticColliders
            .Where(wall => wall.Tag == OuterWallTag)
            .Where(wall => 2 * FPMath.Min(wall.Shape.BoxExtents.X, wall.Shape.BoxExtents.Y) <= longestDash)
            .Select(wall => $"A dash can cross the {wall.Name}.");
    }

    /// <summary>Bots and the camera both take it that blue holds the west.</summary>
    private IEnumerable<string> CheckTeams()
    {
        // True when both sides agree: blue with negative x, or another team with x of zero or
        // more.
        static bool IsAtHome(TeamEnum team, FPVector2 spot) => (team == TeamEnum.BlueTeam) == (spot.X < 0);

        // Without a spawn config the list is empty, and All accepts an empty list, so only the
        // bases are then checked.
        var spawns = frame.GetPlayerSpawnConfig()?.spawnData ?? [];
        if (!spawns.All(entry => entry.spawnLocation.All(spot => IsAtHome(entry.team, spot)))
            || !frame.GetAllSpawnPlaces().All(place => IsAtHome(place.Team, place.Position)))
        {
            yield return "Blue's base and spawn points must lie at negative x, and red's at positive x.";
        }

        if (frame.GetDummyConfig() is { DummyList.Length: > 0 })
            yield return "The list of dummies must be empty, or they stand in every match.";
    }

    private IEnumerable<string> CheckPoint()
    {
        // A missing point and a big rune of another type give the same fault, and the checks end
        // there because the rest read both.
        if (frame.GetCaptureConfig() is not { BigRuneSpec: BigRuneSummonable rune } point)
        {
            yield return "The arena needs a capture point with a big rune.";
            yield break;
        }

        if (rune.RandomBuff.Length != BigRuneRewards)
            yield return $"The big rune must have {BigRuneRewards} rewards.";

        // A hero standing at the side step must clear the rune by his whole radius: with an area
        // of 2 and a hero of 0.5, the step has to be more than 2.5.
        if (rune.AreaConfig.area.CircleRadius + heroRadius >= GoToCapturePoint.SideStep)
            yield return "The big rune covers the spot that bots walk to.";

        // The limit is in ticks and the config in time, so DeltaTime converts it; at 60 ticks a
        // second, 300 ticks are 5 seconds. The shorter of the two takeovers decides.
        if (FPMath.Min(point.TimeforTakeover, point.TimeforTakeoverOvertime) < LeastTakeoverTicks * frame.DeltaTime)
            yield return $"A takeover must last {LeastTakeoverTicks} ticks or more.";
    }

    /// <summary>
    /// The query takes in every layer, so the predicate alone decides what counts. The hits are
    /// disposed on the early return as well.
    /// </summary>
    private bool Overlaps(FPVector2 position, FP rotation, Shape shape, Predicate<Hit> counts)
    {
        using var hits = frame.Physics.OverlapShape(position, rotation, shape, PhysicsLayer.AllMask);
        foreach (var hit in hits)
        {
            if (counts(hit))
                return true;
        }

        return false;
    }

    /// <summary>Something in the arena. A half turn leaves a box or a circle as it was, but for its position.</summary>
    private sealed record Piece(string Kind, FPVector2 Position, FP Rotation = default, Shape Shape = default)
    {
        /// <summary>
        /// The collider's name is left out, so twins may be named differently, but their tags must
        /// agree.
        /// </summary>
        public static Piece Of(StaticCollider solid) => new(solid.Tag, solid.Position, solid.Rotation, solid.Shape);

        public static Piece Of(string kind, IPhysicsEntity entity) =>
            new(kind, entity.Transform2D.Position, entity.Transform2D.Rotation, entity.DynamicBody.Shape);
    }
}
