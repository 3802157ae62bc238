/*
 * Follows the state events of one orb, swapping its two looks and playing a flash at certain
 * changes. The look depends on the latest state alone, but the flashes also depend on whether the
 * orb has ever rotated.
 */
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Dursilawati's orb, which has one look on its way out and another on its way home.</summary>
public sealed class DursilawatiProjectileView(EntityView prefRoot, SceneObject outward, SceneObject homeward)
    : SimulationView
{
    private const string Catch = "Dursilawati_Basic_Catch";

    private bool hasRotated;

    protected override void OnStart() => homeward.SetActive(false);

    protected override void OnEvent(EventBase raised)
    {
        if (raised is not EventDursilawatiOrbStateChange change || change.projectile != prefRoot.EntityRef)
            return;

        outward.SetActive(change.NewState != OrbState.Returning);
        homeward.SetActive(change.NewState == OrbState.Returning);

        if (change.NewState == OrbState.Shot)
            Flash(Catch);
        else if (change.NewState == OrbState.Rotating && !hasRotated)
            Flash("Dursilawati_Ability02_Orb");

        // Set after the check above, so the first Rotating event flashes and later ones do not.
        hasRotated |= change.NewState == OrbState.Rotating;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An orb that never rotated ends without this flash.
        if (hasRotated)
            Flash(Catch);
    }

    private void Flash(string effectId) => Scope?.Effects?.PlayVfxFromId(effectId, Object, follow: false);
}
