using System.Numerics;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>
/// An indicator on the ground round the hero, from which a stick reads its aim back. Offsets are along the world's
/// x and z.
/// </summary>
public abstract class TargetVisual : SceneObject
{
    /// <summary>The share of the aim's offset by which the camera leans towards it.</summary>
    private const float CameraLean = 0.3f;

    private const float Lift = 0.04f;
    private const float RingWidth = 0.07f;

    private static readonly Color Light = Color.FromHex(0x9FE0FF);
    private static readonly Material Paint = new(Surface.Decal) { Order = 4, Fogged = false };

    private readonly SceneObject picture = new("Picture");
    private readonly Mesh ring = new();
    private SceneObject? hero;

    protected TargetVisual(string name) : base(name)
    {
        AddChild(picture).AddComponent(new MeshRenderer(ring, Paint));
        AddComponent(new Follower(this));
        SetActive(false);
    }

    protected float Reach { get; private set; }

    /// <summary>Takes on a skill's shape.</summary>
    public void Begin(SceneObject caster, TargettingStruct targetting, float reach)
    {
        (hero, Reach) = (caster, reach);
        picture.SetActive(!targetting.disableRenderer);
        SetSize(targetting.Size);
        DrawRangeRing();
        Follow();
    }

    /// <summary>Faces a direction, for the indicators that have one.</summary>
    public virtual void Turn(Vector2 direction)
    {
    }

    public abstract void SetPosition(Vector2 offset);

    /// <summary>Follows a dragged stick, once a frame.</summary>
    public virtual void MovePosition(Vector2 offset) => SetPosition(offset);

    /// <summary>The aim as a share of the reach.</summary>
    public abstract Vector2 GetTarget();

    /// <summary>How far the camera should lean, as x and y.</summary>
    public Vector3 GetGroundOffsetPosition() => new(GetTarget() * Reach * CameraLean, 0);

    protected abstract void SetSize(FP[] size);

    /// <summary>Adds a picture that lies on the ground, held at the given height of its middle line.</summary>
    protected SpriteRenderer AddDecal(string name, float pivot = 0.5f) => picture.AddChild(new SceneObject(name))
        .AddComponent(new SpriteRenderer(HudArt.Get(name))
        {
            Material = Paint,
            Color = Light,
            Pivot = new Vector2(0.5f, pivot),
        });

    private void DrawRangeRing()
    {
        ring.Clear();

        if (Reach <= 0)
            return;

        var (line, clear) = (Light.Fade(0.55f), Light.Fade(0));
        ring.AddRing(Reach - 3 * RingWidth, Reach, Rect.Unit, clear, line);
        ring.AddRing(Reach, Reach + RingWidth / 2, Rect.Unit, line, clear);
    }

    private void Follow()
    {
        if (hero.Exists())
            Position = hero.Position with { Y = Lift };
    }

    private sealed class Follower(TargetVisual indicator) : Component
    {
        protected override void OnLateUpdate() => indicator.Follow();
    }
}
