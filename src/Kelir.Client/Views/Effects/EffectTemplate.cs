/*
 * Turns the layers of one effect into a scene object with a child for each layer. Instantiate
 * places the child and settles its sprite and colour, and Dress then gives it particles, a line, a
 * row of posts or a single picture. Lasts and Seconds tell VfxAutoDestroyer when a pooled copy has
 * played out; the extra second for trails and auras lets their last motifs die away.
 */
using System.Numerics;
using Kelir.Engine.Content;

namespace Kelir.Client.Views;

/// <summary>Builds the objects of one effect.</summary>
/// <param name="Owner">The id of the hero whose book it is in, or the name of a shared book.</param>
public sealed record EffectTemplate(string Id, string Owner, EffectBook Book, EffectLayer[] Layers)
{
    private const float ChestHeight = 1.2f;
    private const float GroundHeight = 0.04f;

    /// <summary>Whether it stays until it is turned off, rather than ending by itself.</summary>
    public bool Lasts => Layers.Any(layer => layer.Lasts);

    /// <summary>Seconds until the last of its passing shapes is gone.</summary>
    public float Seconds =>
        Layers.Max(layer => SecondsOf(layer) + (layer.Shape is EffectShape.Trail or EffectShape.Aura ? 1 : 0));

    /// <summary>
    /// The layer's own sprite wins, then the shape's picture. Shapes without one, such as bursts,
    /// badges and fences, fall back on the book's motif.
    /// </summary>
    public string SpriteOf(EffectLayer layer) => layer.Sprite ?? layer.Shape switch
    {
        EffectShape.Ring => "fx_ring",
        EffectShape.Arc => "fx_arc",
        EffectShape.Flash => "fx_star",
        EffectShape.Zone => "fx_zone",
        EffectShape.Beam => "fx_ray",
        EffectShape.Tether => "fx_beam",
        _ => Book.Motif,
    };

    public SceneObject Instantiate()
    {
        var effect = new SceneObject(Id);
        foreach (var layer in Layers)
        {
            var onGround = layer.Shape is EffectShape.Ring or EffectShape.Zone or EffectShape.Aura or EffectShape.Fence;
            var part = effect.AddChild(new SceneObject(layer.Shape.ToString())
            {
                LocalPosition = new Vector3(0, layer.Height ?? (onGround ? GroundHeight : ChestHeight), layer.Ahead),
            });
            Dress(part, layer, Resources.Load<Sprite>(SpriteOf(layer)), layer.Color ?? Book.Color);
        }

        return effect;
    }

    /// <summary>
    /// A lasting layer gets a length here too: Dress passes it on as the duration of a looping
    /// particle system.
    /// </summary>
    private static float SecondsOf(EffectLayer layer) => layer.Seconds ?? layer.Shape switch
    {
        EffectShape.Arc or EffectShape.Flash => 0.26f,
        _ => 0.5f,
    };

    private static void Dress(SceneObject part, EffectLayer layer, Sprite sprite, Color color)
    {
        switch (layer.Shape)
        {
            case EffectShape.Burst or EffectShape.Trail or EffectShape.Aura:
                part.AddComponent(new ParticleSystem(EffectParticles.For(layer, color, SecondsOf(layer)), sprite));
                break;
            case EffectShape.Tether:
                // The script sits on the effect's root, not on the part, so that whoever holds the
                // effect can find it there and call SetTarget. The line starts disabled, as it has
                // no ends until then. The part must already have its parent, or no tether is made.
                part.Parent?.AddComponent(new Aswatama_AbsorbScript(
                    part.AddComponent(
                        new LineRenderer(sprite) { Width = 2 * layer.Size, Color = color, Enabled = false }),
                    part.LocalPosition.Y));
                break;
            case EffectShape.Fence:
                BuildFence(part, layer, sprite, color);
                break;
            default:
                part.AddComponent(new EffectPicture(layer, sprite, color, layer.Lasts ? null : SecondsOf(layer)));
                break;
        }
    }

    private static void BuildFence(SceneObject part, EffectLayer layer, Sprite sprite, Color color)
    {
        // Runs along the longer side: size 3 and length 4 make a box 6 wide, so the row lies
        // across it.
        var span = 2 * layer.Size > layer.Length ? new Vector3(2 * layer.Size, 0, 0) : new Vector3(0, 0, layer.Length);
        // Leaves at most one unit between posts, and at least one post for an empty box. A span of
        // 6 gives 6 posts, from -2.5 to 2.5.
        var posts = Math.Max((int)MathF.Ceiling(span.Length()), 1);

        for (var post = 0; post < posts; post++)
        {
            // In a fence the size is half the box's width, so each post's picture needs a size of
            // its own. Alternating 1 and 0.82 varies the row.
            var picture = layer with { Size = post % 2 == 0 ? 1 : 0.82f };
            part.AddChild(new SceneObject { LocalPosition = span * ((post + 0.5f) / posts - 0.5f) })
                .AddComponent(new EffectPicture(picture, sprite, color, seconds: null));
        }
    }
}
