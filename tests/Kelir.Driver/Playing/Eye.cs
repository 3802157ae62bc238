namespace Kelir.Driver.Playing;

/// <summary>A point of the window or of the minimap, in pixels.</summary>
internal readonly record struct Pixel(int X, int Y)
{
    public int DistanceSquared(Pixel other) => (X - other.X) * (X - other.X) + (Y - other.Y) * (Y - other.Y);

    public override string ToString() => $"{X,3},{Y,3}";
}

/// <summary>
/// The top row of the fill of a bar of health, from its left end to its right, in window pixels. The left end stays
/// put as the bar empties.
/// </summary>
internal readonly record struct Bar(int Left, int Right, int Top)
{
    public int Length => Right - Left + 1;
}

/// <summary>An enemy hero on the screen: where its feet are, and its share of health by its bar.</summary>
internal readonly record struct Enemy(Pixel Feet, int Health);

/// <summary>What one look at the window shows of the match.</summary>
/// <param name="Health">The own hero's share of health, or -1 while no own bar shows: dead, or out of sight.</param>
/// <param name="Hero">The own hero's feet on the screen.</param>
/// <param name="Map">The own hero's place on the minimap: where it was last seen when its marker is hidden.</param>
/// <param name="Mates">The middles of the patches of the team-mates' markers on the minimap; a dead one shows none.</param>
/// <param name="MapEnemies">The same for the enemies that the team has in sight.</param>
/// <param name="Enemies">The enemy heroes on the screen, nearest first.</param>
/// <param name="Friends">The feet of the team-mates on the screen.</param>
/// <param name="OwnCapture">The own side's share of the capture, by its gauge in the top bar.</param>
/// <param name="EnemyCapture">The enemy's share of the capture, the same way.</param>
internal sealed record View(
    int Health,
    Pixel Hero,
    Pixel Map,
    IReadOnlyList<Pixel> Mates,
    IReadOnlyList<Pixel> MapEnemies,
    IReadOnlyList<Enemy> Enemies,
    IReadOnlyList<Pixel> Friends,
    int OwnCapture = 0,
    int EnemyCapture = 0)
{
    public bool IsAlive => Health >= 0;
}

/// <summary>
/// Reads the heads-up display of a match in a window of 1280 by 720, as a person would: the bars over the heroes and
/// the markers on the minimap, which are drawn in flat colours that nothing else in the arena has.
/// </summary>
internal static class Eye
{
    public const int WindowWidth = 1280, WindowHeight = 720;

    /// <summary>
    /// The top row of the fill of a bar, own and enemy, with the dark groove right above it: a bar is a gold frame round
    /// the groove, and nothing else is drawn so.
    /// </summary>
    public static readonly Hue OwnFill = new(0x86E3A6, 20), MateFill = new(0x75B0FB, 20), EnemyFill = new(0xFB7084, 20),
        Groove = new(0x1D1613, 13);

    /// <summary>
    /// The groove as it reads over a bright effect, which shows a little through it: up to about 0x23221F. Taken only
    /// with the frame right above it, as nothing but a bar has that.
    /// </summary>
    private static readonly Hue LitGroove = new(0x1D1613, 24);

    /// <summary>The gold of a bar's frame, one pixel wide, which stands between the fills of two bars side by side.</summary>
    public static readonly Hue Border = new(0x8B6824, 20);

    /// <summary>The rings of the markers on the minimap. A dead hero's is grey.</summary>
    public static readonly Hue OwnMarker = new(0x62DE8C, 13), MateMarker = new(0x4C9BFF, 15),
        EnemyMarker = new(0xFF4560, 15);

    /// <summary>
    /// The middle of the window, round which the camera keeps the own hero; the window between its top bar and the
    /// buttons at its foot; and the minimap, which reaches a little past its frame on the right.
    /// </summary>
    public static readonly Area Middle = new(440, 150, 400, 200), Field = new(0, 70, 1280, 560), MapArea = new(0, 0, 220, 180);

    /// <summary>The right edge of what is the minimap.</summary>
    public const int MapRight = 200;

    /// <summary>The length of a full bar, own and enemy.</summary>
    public const int OwnBar = 96, EnemyBar = 80;

    /// <summary>How far a hero's feet are below the top of its bar: the own bar is larger, and higher.</summary>
    public const int BelowOwnBar = 128, BelowEnemyBar = 115;

    /// <summary>How wide a marker's ring is on the minimap.</summary>
    public const int Marker = 25;

    /// <summary>
    /// How much of a ring's width shows when it shows whole: its rim blends into the map, or into a ring beside it, for a
    /// pixel or so at each side.
    /// </summary>
    private const int WholeRing = Marker - 3;

    /// <summary>How wide or tall the own marker's green may spread and still be one ring, that a place is read from.</summary>
    private const int OneRingAtMost = 40;

    /// <summary>The fewest pixels of a marker's colour taken for a patch of it: a single one is a speck.</summary>
    private const int SmallestPatch = 2;

    /// <summary>
    /// How wide a gap, where a tick of the bar breaks its top row, joins two runs of one bar: up to six pixels at home,
    /// where the base's light shades the tick's edges.
    /// </summary>
    private const int TickGap = 8;

    /// <summary>
    /// The fewest pixels of fill taken for a bar without its frame right before them: a shorter run may be a speck of an
    /// effect in the fill's colour.
    /// </summary>
    private const int ShortestRun = 4;

    /// <summary>
    /// Where a bar's frame lies, left of the first pixel of its fill and right of the last of a full one, and above the
    /// top row of its fill.
    /// </summary>
    private const int BorderBefore = 2, BorderAfter = 2, BorderAbove = 2;

    /// <summary>
    /// Pixels that a run may reach past a full bar and still be one bar; a longer one is several that were not parted.
    /// </summary>
    private const int Overrun = 4;

    /// <summary>
    /// The capture gauges in the top bar, the own side's on the left and the enemy's on the right, which fill from their
    /// outer ends: the row through the tips of their ends, the first pixel inside the own one's left tip and the last
    /// inside the enemy's right tip, and the length from tip to tip. The pixel at a tip blends with the frame, so that a
    /// full gauge reads 98. Each side's share is written over the middle of its gauge, so that where the fill
    /// ends under the number it reads short; from about 70% on, its end has passed the number.
    /// </summary>
    private const int GaugeRow = 23, OwnGaugeLeft = 504, EnemyGaugeRight = 775, GaugeLength = 81;

    /// <summary>The gauges' fills on that row.</summary>
    public static readonly Hue OwnGauge = new(0x468EEA, 30), EnemyGauge = new(0xEA3F58, 30);

    /// <summary>Window pixels to a unit of the arena near the own hero, across the screen and up it.</summary>
    public const double UnitX = 44, UnitY = 38;

    public static View Read(Frame frame, Pixel lastMap)
    {
        var owns = Bars(frame, Middle, OwnFill, OwnBar).Where(bar => bar.Length <= OwnBar + Overrun).ToList();
        var alive = owns.Count > 0;
        var own = alive ? owns.MaxBy(bar => bar.Length) : default;
        var hero = alive ? new Pixel(own.Left + OwnBar / 2, own.Top + BelowOwnBar) : new Pixel(WindowWidth / 2, WindowHeight / 2);
        var health = alive ? Math.Min(100, own.Length * 100 / OwnBar) : -1;

        var enemies = OthersBars(frame, EnemyFill)
            .Select(bar => new Enemy(FeetUnder(bar), Math.Min(100, bar.Length * 100 / EnemyBar)))
            .OrderBy(enemy => Units(hero, enemy.Feet))
            .ToList();

        return new View(
            health,
            hero,
            OwnPlace(frame, lastMap),
            [.. Patches(frame, MapArea, MateMarker).Where(spot => spot.X <= MapRight)],
            [.. Patches(frame, MapArea, EnemyMarker).Where(spot => spot.X <= MapRight)],
            enemies,
            [.. OthersBars(frame, MateFill).Select(FeetUnder)],
            Gauge(frame, OwnGaugeLeft + GaugeLength - 1, -1, OwnGauge),
            Gauge(frame, EnemyGaugeRight - GaugeLength + 1, 1, EnemyGauge));
    }

    /// <summary>A side's share of the capture, by the first pixel of its gauge's fill from the gauge's empty end.</summary>
    private static int Gauge(Frame frame, int emptyEnd, int step, Hue fill)
    {
        for (var i = 0; i < GaugeLength; i++)
        {
            if (fill.Matches(frame[emptyEnd + i * step, GaugeRow]))
                return (GaugeLength - i) * 100 / GaugeLength;
        }

        return 0;
    }

    /// <summary>
    /// The bars of the team-mates or of the enemies. One cut by the left edge of the window starts where its frame on the
    /// right puts it, past the edge, so that its length is its fill's whole.
    /// </summary>
    private static IEnumerable<Bar> OthersBars(Frame frame, Hue fill) =>
        Bars(frame, Field, fill, EnemyBar).Where(bar => bar.Length <= EnemyBar + Overrun).Select(bar =>
        {
            if (bar.Left >= BorderBefore)
                return bar;
            var end = bar.Right + 1;
            while (end - bar.Right <= EnemyBar && !Border.Matches(frame[end, bar.Top]))
                end++;
            return bar with { Left = end - bar.Right > EnemyBar ? bar.Right - EnemyBar + 1 : end - BorderAfter - EnemyBar + 1 };
        });

    private static Pixel FeetUnder(Bar bar) => new(bar.Left + EnemyBar / 2, bar.Top + BelowEnemyBar);

    /// <summary>Units of the arena between two points of the screen near the own hero.</summary>
    public static double Units(Pixel from, Pixel to)
    {
        var dx = (to.X - from.X) / UnitX;
        var dy = (to.Y - from.Y) / UnitY;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Every bar of a fill colour in a part of the window, whose full length is given. The runs of the top row are joined
    /// across the gaps that the bar's ticks leave, and with the runs of the row below, but never across a bar's frame. A
    /// wider gap is something drawn over the bar, such as a number, when the run before it began at a frame and the
    /// run after it has none of its own: a bar's fill always starts at one.
    /// </summary>
    public static List<Bar> Bars(Frame frame, Area area, Hue fill, int full)
    {
        var bars = new List<Bar>();
        for (var y = area.Y; y < area.Bottom; y++)
        {
            int start = -1, last = -1;
            for (var x = area.X; x < area.Right; x++)
            {
                if (!fill.Matches(frame[x, y]) || !UnderGroove(frame, x, y))
                    continue;
                if (start >= 0 && (Parted(frame, y, last, x) || x - last > TickGap + 1 && !Covered(frame, y, start, x, full)))
                {
                    Join(frame, bars, new Bar(start, last, y));
                    start = x;
                }
                else if (start < 0)
                {
                    start = x;
                }

                last = x;
            }

            if (start >= 0)
                Join(frame, bars, new Bar(start, last, y));
        }

        return bars.Where(bar => bar.Length >= ShortestRun || Border.Matches(frame[bar.Left - BorderBefore, bar.Top])).ToList();
    }

    private static bool UnderGroove(Frame frame, int x, int y) =>
        Groove.Matches(frame[x, y - 1]) || LitGroove.Matches(frame[x, y - 1]) && Border.Matches(frame[x, y - BorderAbove]);

    /// <summary>
    /// Whether a run that began at a column goes on at another past a wide gap, with no frame between them: it began at
    /// its frame, or at the window's left edge, and the two together are no longer than a full bar.
    /// </summary>
    private static bool Covered(Frame frame, int y, int start, int x, int full) =>
        (start < BorderBefore || Border.Matches(frame[start - BorderBefore, y])) && x - start < full;

    private static void Join(Frame frame, List<Bar> bars, Bar run)
    {
        var i = bars.FindIndex(bar =>
            run.Top - bar.Top <= 1 && run.Left <= bar.Right + TickGap && run.Right >= bar.Left - TickGap
            && !Parted(frame, run.Top, bar.Right, run.Left) && !Parted(frame, run.Top, run.Right, bar.Left));
        if (i < 0)
            bars.Add(run);
        else
            bars[i] = bars[i] with { Left = Math.Min(bars[i].Left, run.Left), Right = Math.Max(bars[i].Right, run.Right) };
    }

    /// <summary>Whether a bar's frame stands on a row between two columns, which are then in two bars.</summary>
    private static bool Parted(Frame frame, int y, int from, int to)
    {
        for (var x = from + 1; x < to; x++)
        {
            if (Border.Matches(frame[x, y]))
                return true;
        }

        return false;
    }

    /// <summary>The middle of each patch of a colour in a part of the window, of two pixels or more.</summary>
    public static List<Pixel> Patches(Frame frame, Area area, Hue hue)
    {
        var seen = new bool[area.Width * area.Height];
        var patches = new List<Pixel>();
        var queue = new Queue<Pixel>();
        for (var y = area.Y; y < area.Bottom; y++)
        {
            for (var x = area.X; x < area.Right; x++)
            {
                if (seen[(y - area.Y) * area.Width + x - area.X] || !hue.Matches(frame[x, y]))
                    continue;

                long sumX = 0, sumY = 0, count = 0;
                seen[(y - area.Y) * area.Width + x - area.X] = true;
                queue.Enqueue(new Pixel(x, y));
                while (queue.TryDequeue(out var spot))
                {
                    (sumX, sumY, count) = (sumX + spot.X, sumY + spot.Y, count + 1);
                    for (var ny = spot.Y - 1; ny <= spot.Y + 1; ny++)
                    {
                        for (var nx = spot.X - 1; nx <= spot.X + 1; nx++)
                        {
                            if (nx < area.X || ny < area.Y || nx >= area.Right || ny >= area.Bottom)
                                continue;
                            var index = (ny - area.Y) * area.Width + nx - area.X;
                            if (seen[index] || !hue.Matches(frame[nx, ny]))
                                continue;
                            seen[index] = true;
                            queue.Enqueue(new Pixel(nx, ny));
                        }
                    }
                }

                if (count >= SmallestPatch)
                    patches.Add(new Pixel((int)(sumX / count), (int)(sumY / count)));
            }
        }

        return patches;
    }

    /// <summary>
    /// How many heroes some patches of a marker's colour on the map are: a ring that another covers breaks into
    /// several, less than half a ring apart.
    /// </summary>
    public static int Heroes(IEnumerable<Pixel> patches)
    {
        var middles = new List<Pixel>();
        foreach (var patch in patches)
        {
            if (!middles.Any(middle => middle.DistanceSquared(patch) <= Marker * Marker / 4))
                middles.Add(patch);
        }

        return middles.Count;
    }

    /// <summary>
    /// The middle of the own marker's ring. Another marker drawn over it hides a side of the ring; the middle is then a
    /// ring's half from the side that shows, whichever lies nearer to where the hero was.
    /// </summary>
    private static Pixel OwnPlace(Frame frame, Pixel last)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = MapArea.Y; y < MapArea.Bottom; y++)
        {
            for (var x = MapArea.X; x < MapArea.Right; x++)
            {
                if (!OwnMarker.Matches(frame[x, y]))
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }

        if (right < 0 || right - left >= OneRingAtMost || bottom - top >= OneRingAtMost)
            return last;
        return new Pixel(RingMiddle(left, right - left + 1, last.X), RingMiddle(top, bottom - top + 1, last.Y));
    }

    private static int RingMiddle(int start, int length, int last)
    {
        if (length >= WholeRing)
            return start + length / 2;
        int near = start + Marker / 2, far = start + length - Marker / 2;
        return Math.Abs(near - last) <= Math.Abs(far - last) ? near : far;
    }
}
