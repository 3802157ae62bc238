using System.Numerics;
using Kelir.Client.Core;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Widens the look of a shot or a summon, and hides a trap from those it lies in wait for.</summary>
public sealed class ProjectileView(EntityView epr, SceneObject vfxPrefab) : SimulationView
{
    protected override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventProjectileExpanding shot when shot.projectile == epr.EntityRef:
                Widen(shot.scale);
                break;
            case EventSummonableExpanding summon when summon.summon == epr.EntityRef:
                Widen(summon.scale);
                break;
            case EventSummonableHides { IsStartHiding: true } hiding when hiding.HidingSummon == epr.EntityRef:
                Object.SetActive(Sides.IsOwn(hiding.Team) || ClientInfoScript.IsSpectator());
                break;
        }
    }

    private void Widen(FP scale) => vfxPrefab.LocalScale = new Vector3(scale.AsFloat, 1, scale.AsFloat);
}
