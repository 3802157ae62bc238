using Kelir.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Kelir.Engine.Tests;

/// <summary>A world with one empty scene, on a clock that the test turns by hand.</summary>
internal sealed class Stage : IDisposable
{
    private readonly FakeTimeProvider time = new();

    public Stage()
    {
        World = new World(time);
        Root = World.OpenScene("Test").Root;
    }

    public World World { get; }

    public SceneObject Root { get; }

    public void Step(double seconds = 0.125, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            time.Advance(TimeSpan.FromSeconds(seconds));
            World.BeginFrame();
            World.Update();
        }
    }

    public void Dispose() => World.Dispose();
}
