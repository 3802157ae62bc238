namespace Kelir.Client.Views;

/// <summary>A buff's claim on the place above the health bar.</summary>
public sealed class OverheadBuffData(string vfxId, int priority, float duration)
{
    private Countdown remaining = new(duration);

    public string vfxId { get; } = vfxId;

    public int priority { get; } = priority;

    public void ResetDuration(float newDuration) => remaining = new Countdown(newDuration);

    public float getFill() => remaining.Share;
}
