using System.Numerics;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>How one joint stands against its parent, in the drawing's own space: x forward, y down.</summary>
/// <param name="Angle">Degrees anticlockwise, so that a hanging arm swings forward as the angle grows.</param>
/// <param name="X">Where the pivot lies on the parent.</param>
/// <param name="Y">Where the pivot lies on the parent.</param>
/// <param name="Size">Scale about the pivot; 0 hides the joint and all that hangs from it.</param>
/// <param name="Turn">A further scale of the width alone; passing from 1 to -1 turns the leather over.</param>
public readonly record struct JointPose(float Angle, float X, float Y, float Size, float Turn)
{
    public static JointPose Lerp(in JointPose from, in JointPose to, float amount) => new(
        float.Lerp(from.Angle, to.Angle, amount),
        float.Lerp(from.X, to.X, amount),
        float.Lerp(from.Y, to.Y, amount),
        float.Lerp(from.Size, to.Size, amount),
        float.Lerp(from.Turn, to.Turn, amount));

    public Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(Size * Turn, Size)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-Angle))
        * Matrix3x2.CreateTranslation(X, Y);
}
