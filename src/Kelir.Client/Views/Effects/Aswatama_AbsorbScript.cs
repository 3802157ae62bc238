/*
 * Keeps a line renderer's two points on a pair of scene objects. SetTarget stores the pair and
 * shows the line, OnLateUpdate places it anew, and ResetLine or disabling the component forgets
 * both, so that a reused effect does not start with its last pair.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>The line of every tether, stretched level from its owner to its target each frame.</summary>
public sealed class Aswatama_AbsorbScript(LineRenderer line, float yOffset) : Component
{
    private SceneObject? owner;

    public SceneObject? target { get; private set; }

    public void SetTarget(SceneObject owner, SceneObject target)
    {
        (this.owner, this.target) = (owner, target);
        line.Enabled = true;
        SetPos();
    }

    public void ResetLine()
    {
        (owner, target) = (null, null);
        line.Enabled = false;
    }

    protected override void OnLateUpdate() => SetPos();

    protected override void OnDisable() => ResetLine();

    private void SetPos()
    {
        // If either end is gone, the line keeps its last points until it is reset.
        if (!owner.Exists() || !target.Exists())
            return;

        var start = owner.Position + yOffset * Vector3.UnitY;
        line.Points.Clear();
        line.Points.Add(start);
        // Takes the height of the start: with the owner at 0 and an offset of 1.2, a target at
        // height 3 is still met at 1.2.
        line.Points.Add(target.Position with { Y = start.Y });
    }
}
