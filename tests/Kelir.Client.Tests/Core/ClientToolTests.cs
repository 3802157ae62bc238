/*
 * Checks that ForceTransformStay keeps an object at its world position while its parent moves, and
 * that it can be switched off and on again.
 */
using System.Numerics;

namespace Kelir.Client.Tests.Core;

public sealed class ClientToolTests : OnClientStage
{
    [Fact]
    public void A_held_object_stays_put_while_its_parent_moves_and_holds_where_it_is_when_switched_on()
    {
        var parent = Stage.World.Persistent.AddChild(new SceneObject());
        var held = parent.AddChild(new SceneObject());
        var stay = held.AddComponent(new ForceTransformStay());
        Stage.Step();

        parent.Position = new Vector3(5, 0, 0);
        Stage.Step();
        Assert.Equal(Vector3.Zero, held.Position);

        // Moving the object itself sets a new place to hold once a frame has run.
        held.Position = new Vector3(1, 0, 0);
        Stage.Step();
        parent.Position = new Vector3(9, 0, 0);
        Stage.Step();
        Assert.Equal(new Vector3(1, 0, 0), held.Position);

        // The offset from the parent is now 1 - 9 = -8, so a parent at 12 carries the object to 4.
        stay.dontMoveWithParent = false;
        parent.Position = new Vector3(12, 0, 0);
        Stage.Step();
        Assert.Equal(new Vector3(4, 0, 0), held.Position);

        // The parent moves before the next frame, so the object is carried to 20 - 8 = 12 and held
        // there.
        stay.dontMoveWithParent = true;
        parent.Position = new Vector3(20, 0, 0);
        Stage.Step();
        parent.Position = new Vector3(30, 0, 0);
        Stage.Step();
        Assert.Equal(new Vector3(12, 0, 0), held.Position);
    }
}
