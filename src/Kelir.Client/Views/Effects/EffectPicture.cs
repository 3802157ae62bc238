/*
 * Draws one layer as a sprite whose look is worked out from its age. OnEnable sets the age to zero
 * and OnUpdate advances it, and both end in Pose, which derives colour, size, spin and sweep
 * afresh. Nothing but the age carries over between frames, so enabling a pooled object again
 * replays the picture.
 */
using System.Numerics;

namespace Kelir.Client.Views;

/// <summary>Shows and animates one picture of an effect, from the start each time that the effect is played.</summary>
/// <param name="seconds">Null for a picture that stays.</param>
internal sealed class EffectPicture(EffectLayer layer, Sprite sprite, Color color, float? seconds) : Component
{
    private const float AppearSeconds = 0.14f;

    private readonly SpriteRenderer picture =
        new(sprite, layer.Shape is EffectShape.Ring or EffectShape.Zone ? Surface.Decal : Surface.Transparent)
        {
            Facing =
            layer.Shape is EffectShape.Flash or EffectShape.Badge or EffectShape.Fence ? Facing.Camera : Facing.Ground,
            Pivot = layer.Shape is EffectShape.Beam or EffectShape.Fence ? new Vector2(0.5f, 1) : new Vector2(0.5f),
        };

    private float age;

    protected override void OnCreate() => Object.AddComponent(picture);

    protected override void OnEnable()
    {
        age = 0;
        // Posed at once, so that a reused picture does not show the size and colour it ended with.
        Pose();
    }

    protected override void OnUpdate()
    {
        age += Time.Delta;
        Pose();
    }

    private void Pose()
    {
        // Without seconds the division gives null and life stays 0, so a lasting picture never
        // fades. With 0.5 seconds, an age of 0.25 gives 0.5.
        var life = Math.Min((age / seconds) ?? 0, 1);
        var spread = Ease.OutCubic.Apply(life);
        var appeared = Ease.OutCubic.Apply(age / AppearSeconds);
        // The layer's size is a radius, hence the doubling; the height follows the sprite's
        // proportions.
        var size = 2 * layer.Size * new Vector2(1, sprite.Size.Y / sprite.Size.X);

        picture.Color = color.Fade(1 - Ease.InCubic.Apply(life));
        picture.Size = layer.Shape switch
        {
            EffectShape.Ring or EffectShape.Flash => size * float.Lerp(0.35f, 1, spread),
            EffectShape.Zone or EffectShape.Badge => size * appeared,
            EffectShape.Fence => size * new Vector2(1, appeared),
            EffectShape.Beam => new Vector2(size.X * appeared * (0.92f + 0.08f * MathF.Sin(age * 40)), layer.Length),
            _ => size,
        };

        if (layer.Spin != 0)
            Object.LocalRotation = Rotations.Euler(0, layer.Spin * age, 0);

        // Doubling the life completes the sweep halfway through, while the fade goes on to the
        // end.
        if (layer.Shape == EffectShape.Arc)
            Sweep(seconds is null ? 1 : Ease.OutCubic.Apply(life * 2));
    }

    private void Sweep(float share)
    {
        // An angle of 90 starts at -0.125 turns and widens to 0.125. At -90 the start itself moves
        // back, from 0.125 to -0.125, so the blade runs the other way.
        var turns = layer.Angle / 360;
        picture.Sweep = MathF.Abs(turns) * share;
        picture.SweepStart = turns > 0 ? -turns / 2 : -turns / 2 - picture.Sweep;
    }
}
