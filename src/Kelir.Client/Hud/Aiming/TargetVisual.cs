using System.Numerics;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>
/// An indicator on the ground round the hero, which shows the aim of the controls' record. Aims are along the world's
/// x and z.
/// </summary>
public abstract class TargetVisual : SceneObject
{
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

    /// <summary>Shows an aim: a share of the reach, or a direction for the indicators that only turn.</summary>
    public abstract void Place(Vector2 aim);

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
