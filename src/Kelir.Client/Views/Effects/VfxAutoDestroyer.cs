namespace Kelir.Client.Views;

/// <summary>Marks a pooled effect, and gives it back to its pool when it has played out.</summary>
public sealed class VfxAutoDestroyer(EffectTemplate template, VFXDatabase pool) : Component
{
    private readonly float seconds = template.Lasts ? float.PositiveInfinity : template.Seconds;
    private float age;

    public string VfxId => template.Id;

    /// <summary>The pool that the effect goes back to.</summary>
    public VFXDatabase Pool => pool;

    /// <summary>
    /// Counts the times that the object was handed out, so that an old holder can tell that it has moved on.
    /// </summary>
    public int Generation { get; private set; }

    public bool IsInUse { get; internal set; }

    internal void HandOut() => (IsInUse, Generation, age) = (true, Generation + 1, 0);

    protected override void OnUpdate()
    {
        if ((age += Time.Delta) >= seconds)
            pool.TurnOffVfx(VfxId, Object);
    }
}
