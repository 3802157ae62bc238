using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>Keeps the floating numbers that are not in use, so that a hit makes no new one.</summary>
public sealed class PoolManager(Widget poolParent) : Component
{
    private const int InitialCount = 16;

    private readonly Queue<DamageCounterUI> idle = [];

    public DamageCounterUI GetDamageCounterPooledObject()
    {
        if (idle.Count == 0)
            AddNewToPool();

        return idle.Dequeue();
    }

    /// <summary>Adds a hit to a fresh number of its kind over the bar, or else floats a number of its own.</summary>
    public void Show(Widget bar, FloatingNumber hit)
    {
        var shown = poolParent.Children;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i] is DamageCounterUI counter && counter.TryMerge(bar, hit))
                return;
        }

        var fresh = GetDamageCounterPooledObject();
        fresh.Set(hit);
        fresh.AnimateDamageCounter(poolParent, bar);
    }

    public void ReturnDamageCounterPooledObject(DamageCounterUI counter) => idle.Enqueue(counter);

    protected override void OnStart()
    {
        while (idle.Count < InitialCount)
            AddNewToPool();
    }

    private void AddNewToPool() => idle.Enqueue(poolParent.AddChild(new DamageCounterUI(this)));
}
