/*
 * Checks that one failing widget does not stop the others, and that particles are drawn in the
 * right place and then end. The Probe records each hook it is called through and can be told to
 * throw from one of them. The particle test listens to the Painting event of the running
 * application and looks at the vertices of each frame.
 */
using System.Numerics;
using Kelir.Engine.Hosting;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;

namespace Kelir.Engine.Tests.UI;

[Collection(nameof(UsesInput))]
public sealed class WidgetTests
{
    [Theory]
    [InlineData("animate")]
    [InlineData("arrange")]
    [InlineData("draw")]
    public void A_widget_that_throws_is_logged_and_its_neighbours_carry_on(string hook)
    {
        var neighbour = new Probe(brokenHook: null);
        using var screen = new Screen(new Probe(hook), neighbour);

        // The first frame, run by the constructor of Screen, is enough to set off the throw.
        // Arranging is not demanded of the neighbour here, only animating and drawing.
        Assert.Superset(new HashSet<string> { "animate", "draw" }, neighbour.Calls);
        Assert.Contains(Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains($"bad {hook}"));
    }

    [Fact]
    public void Particles_are_painted_round_their_widget_until_the_last_has_died()
    {
        var burst = new ParticleSettings { Burst = 10, Speed = new(20), Size = new(8), Lifetime = new(0.5f) };
        var particles = new Particles(burst).Sized(100).At(Anchor.BottomRight);
        using var screen = new Screen(particles);
        List<Vertex> painted = [];
        // Replaces the list on every frame, so an empty one later means that nothing is drawn any
        // more. The vertices are copied because a span cannot be kept beyond the call.
        Application.Current.Painting += painter => painted = [.. Vertices(painter)];

        screen.Step();
        Assert.True(particles.IsPlaying);
        // Each particle is a square of four vertices.
        Assert.Equal(10 * 4, painted.Count);
        Assert.All(painted, vertex => Assert.True(particles.ScreenRect.Contains(vertex.Position.AsVector2())));

        // Thirty frames of 0.05 seconds make 1.5 seconds, well past the lifetime of 0.5.
        screen.Settle();
        Assert.False(particles.IsPlaying);
        Assert.Empty(painted);
    }

    /// <summary>
    /// Looks only at the first draw call, and gives an empty span when the frame has none.
    /// </summary>
    private static ReadOnlySpan<Vertex> Vertices(Painter painter) =>
        painter.DrawList.Calls is [var first, ..] ? first.Mesh.Vertices : [];

    private sealed class Probe(string? brokenHook) : Widget
    {
        public HashSet<string> Calls { get; } = [];

        protected override void OnAnimate(float seconds) => Note("animate");

        protected override void ArrangeContent(Rect area) => Note("arrange");

        protected override void Draw(Painter painter) => Note("draw");

        private void Note(string hook)
        {
            // Recorded before the throw, so a broken hook still counts as called.
            Calls.Add(hook);
            if (hook == brokenHook)
                throw new InvalidOperationException($"A bad {hook}.");
        }
    }
}
