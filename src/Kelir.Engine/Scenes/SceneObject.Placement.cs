using System.Numerics;

namespace Kelir.Engine.Scenes;

// Y is up, x is right and z is forward.
public partial class SceneObject
{
    private Matrix4x4 worldMatrix;
    private bool isWorldMatrixCurrent;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidatePlacement();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidatePlacement();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidatePlacement();
        }
    } = Vector3.One;

    /// <summary>Takes local coordinates to world coordinates.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (isWorldMatrixCurrent)
                return worldMatrix;

            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = LocalPosition;
            worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
            isWorldMatrixCurrent = true;
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// The product of the scales down the tree. It ignores the shear of a turned, unevenly scaled parent.
    /// </summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            LocalScale = inherited.X * inherited.Y * inherited.Z == 0 ? value : value / inherited;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Degrees about the vertical, from +z towards +x. Setting it stands the object upright.</summary>
    public float Heading
    {
        get => Rotations.HeadingOf(Forward);
        set => Rotation = Rotations.Euler(0, value, 0);
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>An object that is scaled to nothing has no local space, and gives its origin for every point.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.Facing(worldPoint - Position);

    private void InvalidatePlacement()
    {
        // A matrix is only ever computed after its parent's, so below a stale one all are stale already.
        if (!isWorldMatrixCurrent)
            return;

        isWorldMatrixCurrent = false;
        foreach (var child in children)
            child.InvalidatePlacement();
    }
}
