using System.Numerics;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>One pivot of a puppet.</summary>
/// <param name="Name">The id of its group in the drawing.</param>
/// <param name="Parent">Index of the joint that it hangs from, always lower than its own; -1 for the root.</param>
/// <param name="Rest">How it stands in the drawing.</param>
/// <param name="Sway">Degrees by which a loose part (sash, braid, wing) swings by itself.</param>
public sealed record PuppetJoint(string Name, int Parent, JointPose Rest, float Sway)
{
    public bool IsRod { get; } = Name.StartsWith("rod-", StringComparison.Ordinal);

    public bool IsLeg { get; } = Name.StartsWith("leg-", StringComparison.Ordinal);
}

/// <summary>A puppet's joints, parents first, and the arithmetic that places them.</summary>
public sealed record PuppetSkeleton(PuppetJoint[] Joints)
{
    /// <summary>The length at which a control rod is drawn; it is stretched from there.</summary>
    private const float DrawnRodLength = 200;

    /// <summary>How far the rods lean in towards the puppeteer, who sits under the figure.</summary>
    private const float RodGather = 0.45f;

    /// <summary>The index of a joint, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Joints.Length; i++)
        {
            if (Joints[i].Name == name)
                return i;
        }

        return -1;
    }

    public JointPose[] RestPose() => [.. Joints.Select(joint => joint.Rest)];

    /// <summary>Works out, for each joint, the matrix from its own space to the drawing's.</summary>
    public void Place(ReadOnlySpan<JointPose> pose, Span<Matrix3x2> placed)
    {
        // The root goes on last, so that the rods follow a figure that leaps or lies down.
        placed[0] = Matrix3x2.Identity;
        for (var i = 1; i < Joints.Length; i++)
        {
            var matrix = pose[i].ToMatrix() * placed[Joints[i].Parent];
            placed[i] = Joints[i].IsRod ? AimRod(matrix.Translation) : matrix;
        }

        var root = pose[0].ToMatrix();
        for (var i = 0; i < Joints.Length; i++)
            placed[i] *= root;
    }

    private static Matrix3x2 AimRod(Vector2 hand)
    {
        var along = (new Vector2(hand.X * RodGather, 0) - hand) / DrawnRodLength;
        var across = along == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(along.Y, -along.X));
        return new Matrix3x2(across.X, across.Y, along.X, along.Y, hand.X, hand.Y);
    }
}
