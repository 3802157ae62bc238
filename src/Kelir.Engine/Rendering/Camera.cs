using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Rendering;

/// <summary>A perspective view along its object's +z, drawn every frame while it is enabled.</summary>
public sealed class Camera : Component
{
    /// <summary>The topmost camera that draws into the window, if any.</summary>
    public static Camera? Main => RenderSystem.Current.MainCamera;

    /// <summary>Degrees from the bottom of the picture to the top.</summary>
    public float FieldOfView { get; set; } = 40;

    public float Near { get; set; } = 0.5f;

    public float Far { get; set; } = 200;

    public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>What shows where nothing is drawn; null lets an earlier camera's picture show.</summary>
    public Color? Background { get; set; } = Color.Black;

    /// <summary>Where the picture goes; null for the window.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>Cameras with a higher order are drawn later.</summary>
    public int Order { get; set; }

    public Fog? Fog { get; set; }

    public Vector3 Position => Object.Position;

    public Vector3 Forward => Object.Forward;

    public Vector3 Right => Object.Right;

    public Vector3 Up => Object.Up;

    /// <summary>The size of the picture in pixels, whatever the render scale.</summary>
    public Vector2 PixelSize => Target?.Size ?? RenderSystem.Current.ScreenSize;

    /// <summary>From the world to clip space.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var focal = FocalLength;
            var size = PixelSize;
            var projection = new Matrix4x4(
                focal * 2 / size.X, 0, 0, 0,
                0, focal * 2 / size.Y, 0, 0,
                0, 0, (Far + Near) / (Far - Near), 1,
                0, 0, -2 * Far * Near / (Far - Near), 0);
            return Matrix4x4.CreateTranslation(-Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation))
                * projection;
        }
    }

    /// <summary>The pixels that one world unit covers at a depth of one.</summary>
    public float FocalLength => PixelSize.Y / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>Pixels from the top left corner in x and y, and in z the depth: negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Vector3.Transform(point - Position, Quaternion.Conjugate(Object.Rotation));
        var offset = new Vector2(local.X, -local.Y) * FocalLength / MathF.Max(MathF.Abs(local.Z), 1e-4f);
        return new Vector3(PixelSize / 2 + offset, local.Z);
    }

    /// <summary>The ray, of unit length, from the camera through a pixel.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var offset = (pixel - PixelSize / 2) / FocalLength;
        return new Ray(Position, Vector3.Normalize(Forward + Right * offset.X - Up * offset.Y));
    }

    protected override void OnEnable() => RenderSystem.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Cameras.Remove(this);
}
