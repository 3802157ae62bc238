/*
 * Simulates a set of short-lived particles and turns them into textured quads. Play resets the
 * clock, and each Advance then ages the living before adding births, so newborns are first drawn
 * unmoved at their birthplace. Write and Paint read the same list without changing it, so drawing
 * more than once in a frame is harmless to the simulation. Births go through one matrix and
 * drawing through another; between them they decide whether particles trail behind the emitter or
 * move with it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Kelir.Engine.Rendering;

/// <summary>The life of a set of particles, whether they are shown in the world or in the interface.</summary>
public sealed class ParticleEmitter(ParticleSettings settings)
{
    /// <summary>
    /// Births that would exceed this are dropped, not postponed, since Advance keeps just the
    /// fraction of what is owed.
    /// </summary>
    private const int MaxParticles = 512;

    private readonly List<Particle> particles = [];
    private readonly Mesh flat = new();
    /// <summary>
    /// Seconds into the current round, negative while the delay runs.
    /// </summary>
    private float clock;
    /// <summary>
    /// Births due but not yet made. At a rate of 10 and steps of 0.02 s it grows by 0.2, giving a
    /// birth about every fifth step.
    /// </summary>
    private float owed;
    private bool isBurstDue;

    public ParticleSettings Settings => settings;

    public int Count => particles.Count;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether particles are still being born, or any is still alive.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>Starts again from nothing.</summary>
    public void Play()
    {
        particles.Clear();
        (clock, owed, isBurstDue, IsEmitting) = (-settings.Delay, 0, true, true);
    }

    /// <summary>Ends the births, and lets the living particles run out.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    /// <param name="birthplace">From the emitter's space to the one that the particles live in.</param>
    /// <param name="density">The share of the particles that is really born.</param>
    public void Advance(float seconds, in Matrix4x4 birthplace, float density = 1)
    {
        Age(seconds);
        // The clock moves only while emitting, but ageing comes first, so particles still die out
        // after Stop.
        if (!IsEmitting || (clock += seconds) < 0)
            return;

        var emitting = settings.Loops ? clock : MathF.Min(clock, settings.Duration);
        // Counts just the part of the step inside the round. With a duration of 1, a rate of 10
        // and a clock going from 0.9 to 1.1, about 1 birth is owed, or 2 when looping, where the
        // overrun belongs to the next round.
        owed += settings.Rate * density * (emitting - MathF.Max(0, clock - seconds));
        if (isBurstDue)
            owed += MathF.Ceiling(settings.Burst * density);

        for (; owed >= 1 && particles.Count < MaxParticles; owed--)
            particles.Add(Spawn(birthplace));

        owed %= 1;
        // The next round's burst waits for the next step. The clock restarts at 0, so the delay is
        // not repeated.
        isBurstDue = clock >= settings.Duration;
        if (isBurstDue)
            (IsEmitting, clock) = (settings.Loops, 0);
    }

    /// <summary>Adds a quad for each particle, in the plane of the given unit axes.</summary>
    /// <param name="placement">From the space that the particles live in to the mesh's.</param>
    public void Write(Mesh mesh, Sprite? sprite, in Matrix4x4 placement, Vector3 right, Vector3 up)
    {
        // The length of the X row stands for the whole scale, so placements are taken to scale
        // evenly.
        var scale = placement.X.AsVector3().Length();
        var aspect = sprite is null ? 1 : sprite.Size.Y / sprite.Size.X;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * float.Lerp(1, settings.Growth, life) * scale;
            var motion = Vector3.TransformNormal(particle.Velocity, placement);
            // The angle turns the quad's top from up towards right: motion along right gives 90
            // degrees, and so a top that points right.
            var (sin, cos) = MathF.SinCos(settings.Aligned
                ? MathF.Atan2(Vector3.Dot(motion, right), Vector3.Dot(motion, up))
                : particle.Angle + particle.Spin * particle.Age);

            var across = (right * cos - up * sin) * size;
            var down = -(up * cos + right * sin) * size * aspect;
            var topLeft = Vector3.Transform(particle.Position, placement) - (across + down) / 2;
            PackedColor color = ColorAt(life);
            mesh.AddQuad(topLeft, across, down, sprite?.Uv ?? Rect.Unit, settings.Additive ? color.Additive : color);
        }
    }

    /// <summary>Paints the particles round the painter's origin, their y pointing up the screen.</summary>
    public void Paint(Painter painter, Sprite? sprite)
    {
        flat.Clear();
        // The flip turns y to run down the screen, and up is negated to match, so sprites stay
        // upright.
        Write(flat, sprite, Matrix4x4.CreateScale(1, -1, 1), Vector3.UnitX, -Vector3.UnitY);
        painter.DrawTriangles(sprite?.Texture, flat.Vertices, flat.Indices);
    }

    private static float Pick(Vector2 range) => float.Lerp(range.X, range.Y, Random.Shared.NextSingle());

    private static Vector3 AnyLevelDirection()
    {
        var (sin, cos) = MathF.SinCos(Random.Shared.NextSingle() * MathF.Tau);
        return new Vector3(sin, 0, cos);
    }

    private static Vector3 AnyDirection()
    {
        // An even draw of height, with the level part shrunk to keep unit length, spreads
        // directions evenly over the sphere. A y of 0.6 leaves 0.8.
        var y = Pick(new Vector2(-1, 1));
        return AnyLevelDirection() * MathF.Sqrt(1 - y * y) + Vector3.UnitY * y;
    }

    private void Age(float seconds)
    {
        // The exponential makes the loss of speed independent of how time is cut into steps.
        var damping = MathF.Exp(-settings.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + settings.Gravity * seconds) * damping;
            particle.Position += particle.Velocity * seconds;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private Particle Spawn(in Matrix4x4 birthplace)
    {
        var outwards = settings.Shape is EmitterShape.Ring or EmitterShape.Disc ? AnyLevelDirection() : AnyDirection();
        // The square root spreads births evenly over a disc's area instead of crowding its centre:
        // a draw of 0.25 lands halfway out.
        var reach = settings.Shape == EmitterShape.Ring ? 1 : MathF.Sqrt(Random.Shared.NextSingle());
        var heading = settings.Shape switch
        {
            EmitterShape.Disc => Vector3.UnitY,
            EmitterShape.Cone => Vector3.UnitZ,
            _ => outwards,
        };
        // The axis is random, so the heading turns by anything from nothing to the full spread.
        var stray = Quaternion.CreateFromAxisAngle(AnyDirection(), float.DegreesToRadians(settings.Spread));

        return new Particle
        {
            Position = Vector3.Transform(outwards * reach * settings.Radius, birthplace),
            Velocity = Vector3.TransformNormal(Vector3.Transform(heading, stray) * Pick(settings.Speed), birthplace),
            Lifetime = MathF.Max(0.001f, Pick(settings.Lifetime)),
            Size = Pick(settings.Size) * birthplace.X.AsVector3().Length(),
            Angle = float.DegreesToRadians(Pick(settings.Angle)),
            Spin = float.DegreesToRadians(Pick(settings.Spin)),
        };
    }

    private Color ColorAt(float life)
    {
        var colors = settings.Colors;
        // With three colours, a life of 0.75 gives place 1.5, halfway from the second to the
        // third.
        var place = life * (colors.Length - 1);
        return Color.Lerp(colors[(int)place], colors[Math.Min((int)place + 1, colors.Length - 1)], place % 1);
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
