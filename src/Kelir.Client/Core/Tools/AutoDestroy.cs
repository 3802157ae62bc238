namespace Kelir.Client.Core;

/// <summary>Destroys its object when its time is up.</summary>
public sealed class AutoDestroy : Component
{
    /// <summary>Seconds left.</summary>
    public float Lifetime { get; set; } = 3;

    protected override void OnUpdate()
    {
        if ((Lifetime -= Time.Delta) <= 0)
            Object.Destroy();
    }
}
