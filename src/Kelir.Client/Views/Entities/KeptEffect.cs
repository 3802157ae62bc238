namespace Kelir.Client.Views;

/// <summary>A hold on a pooled effect that lapses once the effect has gone back to its pool.</summary>
public readonly struct KeptEffect
{
    private readonly VfxAutoDestroyer? effect;
    private readonly int generation;

    public KeptEffect(SceneObject? played)
    {
        effect = played?.GetComponent<VfxAutoDestroyer>();
        generation = effect?.Generation ?? 0;
    }

    /// <summary>The effect's object while it is still the playing that was kept.</summary>
    public SceneObject? Object =>
        effect is { IsDestroyed: false, IsInUse: true } && effect.Generation == generation ? effect.Object : null;

    public void End()
    {
        if (effect is not null && Object is { } playing)
            effect.Pool.TurnOffVfx(effect.VfxId, playing);
    }
}
