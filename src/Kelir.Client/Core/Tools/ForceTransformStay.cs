using System.Numerics;

namespace Kelir.Client.Core;

/// <summary>
/// Keeps its object in one place in the world while its parent moves. Moving the object itself still works.
/// </summary>
public sealed class ForceTransformStay : Component
{
    private Vector3 savedPosition;
    private Vector3? heldLocalPosition;
    private bool lastDontMoveWithParent = true;

    public bool dontMoveWithParent { get; set; } = true;

    protected override void OnLateUpdate()
    {
        // Switched on, it holds the place where it is now, wherever the parent took it this frame.
        if (dontMoveWithParent && lastDontMoveWithParent && Object.LocalPosition == heldLocalPosition)
            Object.Position = savedPosition;
        else
            savedPosition = Object.Position;

        (heldLocalPosition, lastDontMoveWithParent) = (Object.LocalPosition, dontMoveWithParent);
    }
}
