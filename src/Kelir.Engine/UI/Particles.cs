/*
 * Runs a ParticleEmitter on the widget's life cycle: becoming active starts it, OnAnimate advances
 * it and Draw paints it. The emitter is advanced with an identity matrix, so the widget's place
 * enters only when drawing.
 */
using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Particles born round the widget's centre, in its units. They start afresh whenever it is shown.</summary>
public sealed class Particles(ParticleSettings settings, Sprite? sprite = null) : Widget
{
    public ParticleEmitter Emitter { get; } = new(settings);

    public bool IsPlaying => ActiveInHierarchy && Emitter.IsPlaying;

    protected override void OnActiveChanged()
    {
        if (ActiveInHierarchy)
            Emitter.Play();
    }

    protected override void OnAnimate(float seconds) => Emitter.Advance(seconds, Matrix4x4.Identity);

    protected override void Draw(Painter painter)
    {
        var outer = painter.Transform;
        // The shift comes first in the product, so it is in the widget's own units: a size of 100
        // by 60 puts the origin at (50, 30).
        painter.Transform = Matrix3x2.CreateTranslation(Size / 2) * outer;
        Emitter.Paint(painter, sprite);
        painter.Transform = outer;
    }
}
