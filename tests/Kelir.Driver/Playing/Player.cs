namespace Kelir.Driver.Playing;

/// <summary>
/// Plays a match in the game's window as a person who fights with the team would, by what the window shows and with the
/// real keys and mouse: it goes out with its team-mates, stands on the point with them, fights the enemies that come
/// to it there, and falls back home to heal when low, to come back after. It plays a hero who fights at close quarters
/// and can take blows, for whom standing on the point is the job.
/// </summary>
/// <remarks>Its decisions take what its hands do and the time from outside, so that a test can give them.</remarks>
internal sealed class Player(IHands hands, TimeProvider time)
{
    /// <summary>
    /// The minimap, drawn from the viewer's end so that the own base is always on the left and the lane from base to
    /// base runs straight through the point: the point's middle, the own base, the point's radius, and about 2.4 of its
    /// pixels to a unit of the arena.
    /// </summary>
    private static readonly Pixel MapPoint = new(108, 89), MapBase = new(27, 89);
    private const int PointRadius = 14;
    private const double MapPerUnit = 2.4;

    /// <summary>
    /// How far past the point's middle it goes at most, on the minimap: to its far edge. An enemy further on is one that
    /// draws it off the point towards the enemy base.
    /// </summary>
    private const int Pursuit = PointRadius;

    /// <summary>
    /// Map pixels: where it stands, a little on the own side of the point's middle; within how far of a place it is
    /// there; how far from the own base's middle it is home; how much nearer home a team-mate must be for it to fall
    /// back to, since one beside it is in the same fight; and how far past the point's edge an enemy guards it.
    /// </summary>
    private const int StandShort = 3, There = 3, Home = 10, Behind = 4, Guarding = 12;

    /// <summary>Where it waits for its team when the enemy guards the point and none of them is out: the inner gate.</summary>
    private const int Gate = 80;

    /// <summary>
    /// Map pixels: further off the lane's middle row than the first, with a place further along than the second, it walks
    /// onto the lane before along it.
    /// </summary>
    private const int OffLane = 4, AlongLane = 10;

    /// <summary>Map pixels aside that a step out of a gate's wall aims at.</summary>
    private const int OutOfGate = 10;

    /// <summary>Map pixels: nearer a place than this on an axis, it does not walk along that axis.</summary>
    private const int Budge = 2;

    /// <summary>
    /// Seconds of walking without moving over a map pixel, which is a wall in the way; and how long it then steps aside.
    /// </summary>
    private const double Stuck = 0.6, SidestepFor = 0.4;

    /// <summary>
    /// The columns of the map that the gates' walls run down, from base to base: off the lane a hero walks out of one
    /// towards the point before it turns onto the lane. The inner court's walls, left, right, top and bottom, and the
    /// middles of the open halves of their entrances at the top and at the bottom.
    /// </summary>
    private static readonly (int From, int To)[] GateColumns = [(38, 46), (76, 84), (132, 140), (171, 179)];
    private static readonly int[] Court = [84, 132, 62, 116], CourtEntrances = [112, 104];

    /// <summary>
    /// Units: the reach of its fist, a little short of the game's 2.4; how near an enemy must be for the attack to be
    /// held on it; and the reach of each skill.
    /// </summary>
    private const double Reach = 2.0, Hold = 4, LeapFrom = 3, LeapTo = 6.3, Clap = 4.5, Flight = 6;

    /// <summary>Units within which an enemy is fought wherever it stands.</summary>
    private const double Close = 3.5;

    /// <summary>
    /// Units: how far the chased enemy may lie off a straight line across or down the screen for the chase to walk
    /// along that line alone, rather than slant.
    /// </summary>
    private const double ChaseStraight = 0.3;

    /// <summary>The skills by their places in <see cref="Hands.Skills"/>.</summary>
    private const int LeapKey = 0, ClapKey = 1, UltimateKey = 2;

    /// <summary>How far from the point's edge, in units, an enemy is still one to fight for it.</summary>
    private const double Contest = 3;

    /// <summary>
    /// Seconds after its bar last fell in which it hits back at the nearest enemy within the ultimate's reach, wherever
    /// that one stands: one who shoots it from off the point is still the one to fight.
    /// </summary>
    private const double HitBackFor = 1;

    /// <summary>Seconds between tries of each skill: a key on one that is not ready is lost, and costs nothing.</summary>
    private static readonly double[] Tries = [1.5, 1.5, 2.5];

    /// <summary>
    /// Shares of health below which it falls back, alone with an enemy or among several, and at which it comes out
    /// again. The bots count a team-mate who heals at home as on the way back, so the point is kept while it heals.
    /// </summary>
    private const int Low = 40, LowAmongMany = 50, Healed = 90;

    /// <summary>
    /// Enemies at hand more than the team there, by which it is outnumbered, and the share of health below which one more
    /// is enough.
    /// </summary>
    private const int Outnumbering = 2, Hurt = 60;

    /// <summary>
    /// The enemy's heroes: a fourth bar among them is a summon's, such as Nakula's double, so that no more than three are
    /// counted at hand.
    /// </summary>
    private const int EnemyHeroes = 3;

    /// <summary>
    /// Seconds at home after which it comes out however its bar reads: the base heals a hero to full in less, and
    /// every second there is one that the bots count it away from the point.
    /// </summary>
    private const double HomeAtMost = 8;

    /// <summary>
    /// A side's share of the capture from which the match is near its end. It then goes home to heal at no health, and
    /// turns back if it is on the way there, though once home it heals as ever; on the point it does not fall back to its
    /// team however outnumbered, since a hero who walks off hands the enemy the seconds that it needs to take the point
    /// or to finish. Nor does it wait outside for its team.
    /// </summary>
    private const int EndGame = 90;

    /// <summary>Units within which a hero on the screen is at hand.</summary>
    private const double AtHand = 8;

    /// <summary>
    /// Window pixels: how far the cursor stays from the arena's edges; the top of the arena under the minimap and the
    /// count of frames below it; and how far ahead of the hero it rests with no enemy to aim at.
    /// </summary>
    private const int CursorMargin = 10, BelowMap = 210, LookAhead = 80;

    private readonly long started = time.GetTimestamp();
    private readonly double[] nextTry = new double[Tries.Length];
    private bool fallingBack;
    private double homeSince;
    private int lastHealth = -1;
    private double hurtAt = double.NegativeInfinity;
    private Pixel map = MapBase;

    // A hero that has not moved while it walked is against something, and steps aside for a moment.
    private Pixel lastPlace = MapBase;
    private double lastPlaceAt, sidestepUntil;
    private uint[] sidestep = [];
    private bool walkedOnMap;

    /// <summary>Where it last saw itself on the minimap.</summary>
    public Pixel Map => map;

    private TimeSpan Elapsed => time.GetElapsedTime(started);

    /// <summary>Works the hands by one look at the window, and says what it does.</summary>
    public string Decide(View view)
    {
        map = view.Map;
        walkedOnMap = false;
        var action = DecideAlive(view);
        if (!walkedOnMap)
            (lastPlace, lastPlaceAt) = (map, Elapsed.TotalSeconds);
        return action;
    }

    private string DecideAlive(View view)
    {
        if (!view.IsAlive)
        {
            hands.Walk();
            hands.Attack(false);
            fallingBack = false;
            return "waits to rise again";
        }

        var now = Elapsed.TotalSeconds;
        if (view.Health < lastHealth)
            hurtAt = now;
        lastHealth = view.Health;
        var target = Target(view, now - hurtAt <= HitBackFor, out var distance);
        var matesAtHand = view.Friends.Count(mate => Eye.Units(view.Hero, mate) <= AtHand);
        var enemiesAtHand = Math.Min(
            EnemyHeroes, view.Enemies.Count(enemy => Eye.Units(view.Hero, enemy.Feet) <= AtHand));

        // Much as the bots do, it does not leave a point that an enemy disputes to heal, though it still falls back to its
        // team when outnumbered there: a team-mate who went to heal would hand the enemy the few seconds that it needs
        // to take the point, or to finish. Near the end it does not set off to heal at all, and holds the point
        // whatever the numbers.
        var endGame = Math.Max(view.OwnCapture, view.EnemyCapture) >= EndGame;
        var low = view.Health < (enemiesAtHand >= 2 ? LowAmongMany : Low);
        var home = view.Map.DistanceSquared(MapBase) <= Home * Home;
        if (low && !endGame && !(OnPoint(view.Map) && Disputed(view)))
            fallingBack = true;
        if (endGame && !home)
            fallingBack = false;
        if (!fallingBack || !home)
            homeSince = now;
        if (view.Health >= Healed || now - homeSince > HomeAtMost)
            fallingBack = false;

        // Running, it does not stop to strike: a hero who attacks turns to the enemy.
        if (fallingBack)
        {
            MakeFor(MapBase);
            return Shake(view, target, distance) ?? "falls back to heal";
        }

        var outnumbering = enemiesAtHand - matesAtHand - 1;
        var outnumbered = outnumbering >= Outnumbering || (outnumbering > 0 && view.Health < Hurt);
        if (outnumbered && !(endGame && OnPoint(view.Map)))
        {
            var nearest = view.Mates.Where(mate => mate.X < view.Map.X - Behind).DefaultIfEmpty(MapBase)
                .MinBy(mate => mate.DistanceSquared(view.Map));
            MakeFor(nearest);
            return Shake(view, target, distance)
                ?? $"falls back to its team, {enemiesAtHand} enemies and {matesAtHand} team-mates at hand";
        }

        if (target is { } enemy)
        {
            hands.Aim(Clamp(enemy.Feet));
            hands.Attack(distance <= Hold);
            var enemyMap = MapOf(view, enemy.Feet);
            if (distance > Reach && enemyMap.X <= MapPoint.X + Pursuit)
            {
                var (across, down) = ((enemy.Feet.X - view.Hero.X) / Eye.UnitX, (enemy.Feet.Y - view.Hero.Y) / Eye.UnitY);
                hands.Walk(Hands.Towards(across, down, ChaseStraight));
            }
            else
                hands.Walk();
            var cast = Cast(distance, enemyMap.X <= MapPoint.X + Pursuit);
            return $"fights an enemy {distance:0.0} units off{cast}";
        }

        hands.Attack(false);
        // With no enemy to fight it stands on the point, with its team, or without it while the map shows no enemy near
        // it: a team alone on it takes it over, and a bot back from the dead comes to a team-mate out in the field.
        // Alone while the enemy guards it, it waits by the foremost team-mate, or at the inner gate.
        var guarded = view.MapEnemies.Any(spot => Math.Sqrt(spot.DistanceSquared(MapPoint)) <= PointRadius + Guarding);
        var foremost = view.Mates.Select(mate => mate.X).DefaultIfEmpty(0).Max();
        var goal = new Pixel(MapPoint.X - StandShort, MapPoint.Y);
        if (guarded && foremost < MapPoint.X - PointRadius && matesAtHand == 0 && !endGame)
            goal = new Pixel(Math.Max(Gate, foremost), MapPoint.Y);
        if (goal.DistanceSquared(view.Map) > There * There)
        {
            MakeFor(goal);
            return goal.X < MapPoint.X - PointRadius ? "waits for its team by the point" : "makes for the point";
        }

        hands.Walk();
        hands.Aim(new Pixel(view.Hero.X + LookAhead, view.Hero.Y));
        return "stands on the point";
    }

    /// <summary>On the way back, claps away an enemy that has come near, which throws it back.</summary>
    private string? Shake(View view, Enemy? target, double distance)
    {
        hands.Attack(false);
        if (target is not { } enemy || distance > Clap)
            return null;
        hands.Aim(Clamp(enemy.Feet));
        return Try(ClapKey) ? $"claps away an enemy {distance:0.0} units off on the way" : null;
    }

    /// <summary>
    /// Tries a skill on the enemy fought. The leap and the ultimate carry it to the enemy, so they are kept for one
    /// within the pursuit; the clap throws the enemy back wherever it stands.
    /// </summary>
    private string Cast(double distance, bool withinPursuit)
    {
        if (withinPursuit && distance >= LeapFrom && distance <= LeapTo && Try(LeapKey))
            return ", leaps at it";
        if (distance <= Clap && Try(ClapKey))
            return ", claps";
        if (withinPursuit && distance <= Flight && Try(UltimateKey))
            return ", tries the ultimate";
        return "";
    }

    private bool Try(int skill)
    {
        var now = Elapsed.TotalSeconds;
        if (now < nextTry[skill])
            return false;
        nextTry[skill] = now + Tries[skill];
        hands.Tap(skill);
        return true;
    }

    /// <summary>
    /// The enemy to fight: one on or near the point, short of its far edge, or one that is already at hand; of those
    /// within reach the weakest, and otherwise the nearest. With none of those, one that has just hurt it, as far as it
    /// can tell: the nearest within the ultimate's reach.
    /// </summary>
    private static Enemy? Target(View view, bool hurt, out double distance)
    {
        var sighted = view.Enemies
            .Select(enemy => (enemy, distance: Eye.Units(view.Hero, enemy.Feet), map: MapOf(view, enemy.Feet)))
            .ToList();
        var candidates = sighted
            .Where(seen => seen.distance <= Close
                || (seen.map.X <= MapPoint.X + Pursuit
                    && Math.Sqrt(seen.map.DistanceSquared(MapPoint)) <= PointRadius + Contest * MapPerUnit))
            .ToList();
        if (candidates.Count == 0 && hurt)
            candidates = [.. sighted.Where(seen => seen.distance <= Flight).OrderBy(seen => seen.distance).Take(1)];
        if (candidates.Count == 0)
        {
            distance = double.MaxValue;
            return null;
        }

        var inReach = candidates.Where(seen => seen.distance <= Hold).ToList();
        var chosen = inReach.Count > 0 ? inReach.MinBy(seen => seen.enemy.Health) : candidates.MinBy(seen => seen.distance);
        distance = chosen.distance;
        return chosen.enemy;
    }

    private static bool OnPoint(Pixel map) => map.DistanceSquared(MapPoint) <= PointRadius * PointRadius;

    /// <summary>Whether an enemy that it sees stands on the point.</summary>
    private static bool Disputed(View view) => view.Enemies.Any(enemy => OnPoint(MapOf(view, enemy.Feet)));

    /// <summary>Where on the map a point of the screen lies: the map and the screen share their axes.</summary>
    private static Pixel MapOf(View view, Pixel screen) => new(
        view.Map.X + (int)Math.Round((screen.X - view.Hero.X) / Eye.UnitX * MapPerUnit),
        view.Map.Y + (int)Math.Round((screen.Y - view.Hero.Y) / Eye.UnitY * MapPerUnit));

    /// <summary>The cursor stays in the arena, off the minimap, the top bar and the buttons.</summary>
    private static Pixel Clamp(Pixel spot)
    {
        var x = Math.Clamp(spot.X, CursorMargin, Eye.WindowWidth - CursorMargin);
        var y = Math.Clamp(spot.Y, Eye.Field.Y + CursorMargin, Eye.Field.Bottom - CursorMargin);
        if (x < Eye.MapArea.Right && y < BelowMap)
            y = BelowMap;
        return new Pixel(x, y);
    }

    /// <summary>Walks on the map towards a place: first onto the lane, which is clear from base to base, then along it.</summary>
    private void MakeFor(Pixel goal)
    {
        walkedOnMap = true;
        var now = Elapsed.TotalSeconds;
        if (now < sidestepUntil)
        {
            hands.Walk(sidestep);
            return;
        }

        int dx = goal.X - map.X, dy = goal.Y - map.Y, lane = MapPoint.Y;
        if (dx * dx > AlongLane * AlongLane && (map.Y - lane) * (map.Y - lane) > OffLane * OffLane)
        {
            dx = 0;
            dy = lane - map.Y;
            foreach (var (from, to) in GateColumns)
            {
                if (map.X >= from && map.X <= to)
                    (dx, dy) = (2 * map.X < from + to ? -OutOfGate : OutOfGate, 0);
            }

            if (map.X >= Court[0] && map.X <= Court[1])
            {
                if (map.Y < Court[2])
                    dx = CourtEntrances[0] - map.X;
                else if (map.Y > Court[3])
                    dx = CourtEntrances[1] - map.X;
                if (dx * dx > Budge * Budge)
                    dy = 0;
            }
        }

        if (now - lastPlaceAt > Stuck)
        {
            if (map.DistanceSquared(lastPlace) <= 1 && (dx * dx > Budge * Budge || dy * dy > Budge * Budge))
            {
                sidestep = Math.Abs(dx) > Math.Abs(dy)
                    ? Hands.Towards(0, lane > map.Y ? 1 : lane < map.Y ? -1 : Random.Shared.Next(2) * 2 - 1, 0)
                    : Hands.Towards(MapPoint.X > map.X ? 1 : -1, 0, 0);
                sidestepUntil = now + SidestepFor;
                hands.Walk(sidestep);
                return;
            }

            (lastPlace, lastPlaceAt) = (map, now);
        }

        hands.Walk(Hands.Towards(dx, dy, Budge));
    }
}
