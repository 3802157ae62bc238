using System.Numerics;
using System.Runtime.CompilerServices;
using Kelir.Engine.Rendering.Devices;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Rendering;

/// <summary>How much detail is drawn. Low halves particles; high rounds outlines.</summary>
public enum Quality
{
    Low,
    Medium,
    High,
}

/// <summary>Draws what one world's cameras see, and holds the settings that they share.</summary>
public sealed class RenderSystem
{
    private static readonly ConditionalWeakTable<World, RenderSystem> Systems = [];

    private readonly RenderQueue queue;
    private readonly DrawList list = new();
    private readonly RenderTarget scaledPicture = new(1, 1);
    private readonly List<Camera> ordered = [];

    private RenderSystem() => queue = new RenderQueue(this);

    public static RenderSystem Current => Systems.GetValue(World.Current, static _ => new RenderSystem());

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>The part of the window's resolution at which the world is drawn. The interface stays sharp.</summary>
    public float RenderScale { get; set => field = Math.Clamp(value, 0.25f, 1); } = 1;

    public Quality Quality { get; set; } = Quality.Medium;

    /// <summary>How far a shadow falls for each unit of height: to the camera's right, and away from it.</summary>
    public Vector2 ShadowSlant { get; set; } = new(0.6f, 0.5f);

    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.4f);

    internal List<Camera> Cameras { get; } = [];

    internal List<Renderer> Renderers { get; } = [];

    internal List<BoxCollider> Colliders { get; } = [];

    internal Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Cameras)
            {
                if (camera.Target is null && (main is null || camera.Order >= main.Order))
                    main = camera;
            }

            return main;
        }
    }

    /// <summary>Draws every camera's picture, and leaves the window wholly painted.</summary>
    public void Draw(IGraphicsDevice device)
    {
        SortCameras();
        var target = RenderScale < 1 ? scaledPicture : null;
        target?.Resize((int)(ScreenSize.X * RenderScale), (int)(ScreenSize.Y * RenderScale));

        foreach (var camera in ordered)
        {
            if (camera.Target is not null)
                DrawCamera(device, camera, camera.Target, camera.Background ?? Color.Clear);
        }

        var isPainted = false;
        foreach (var camera in ordered)
        {
            if (camera.Target is not null)
                continue;

            DrawCamera(device, camera, target, isPainted ? camera.Background : camera.Background ?? Color.Black);
            isPainted = true;
        }

        list.Clear();
        if (isPainted && target is not null)
        {
            list.Batch(new DrawState(target, DrawOptions.None)).AddQuad(
                Vector3.Zero, Vector3.UnitX * ScreenSize.X, Vector3.UnitY * ScreenSize.Y, Rect.Unit, PackedColor.White);
        }

        device.Draw(RenderPass.Flat(ScreenSize) with { Clear = isPainted ? null : Color.Black }, list);
    }

    /// <summary>Sorts by order, keeping cameras of equal order as they were enabled.</summary>
    private void SortCameras()
    {
        ordered.Clear();
        foreach (var camera in Cameras)
        {
            var index = ordered.Count;
            while (index > 0 && ordered[index - 1].Order > camera.Order)
                index--;

            ordered.Insert(index, camera);
        }
    }

    private void DrawCamera(IGraphicsDevice device, Camera camera, RenderTarget? target, Color? clear)
    {
        queue.Begin(camera);
        for (var i = 0; i < Renderers.Count; i++)
        {
            if (camera.Layers.Contains(Renderers[i].Object.Layer))
                Log.Guard(static call => call.Renderer.Draw(call.Queue), (Renderer: Renderers[i], Queue: queue));
        }

        list.Clear();
        queue.Flush(list);
        var pass = new RenderPass(target, camera.ViewProjection) { Clear = clear, UsesDepth = true, Fog = camera.Fog };
        device.Draw(pass, list);
    }
}
