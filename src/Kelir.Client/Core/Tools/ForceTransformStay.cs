using System.Numerics;

namespace Kelir.Client.Core;

/// <summary>
/// Keeps its object in one place in the world while its parent moves. Moving the object itself still works.
/// </summary>
public sealed class ForceTransformStay : Component
{
    private Vector3 savedPosition;
    private Vector3? heldLocalPosition;

    public bool dontMoveWithParent { get; set; } = true;

    protected override void OnLateUpdate()
    {
        if (dontMoveWithParent && Object.LocalPosition == heldLocalPosition)
            Object.Position = savedPosition;
        else
            savedPosition = Object.Position;

        heldLocalPosition = Object.LocalPosition;
    }
}
