using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Dursilawati, with the orb that rests beside her whenever it is not in flight.</summary>
public sealed class DursilawatiCharView : HeroCharView
{
    private const string IdleOrb = "Dursilawati_Idle_Orb";
    private const string OrbFlash = "Dursilawati_Basic_Cast";
    private const string Laser = "Dursilawati_Ult_Laser";

    /// <summary>The joint that the orb rests on, which her cues name too.</summary>
    private const string Orbs = "orbs";

    private const int ReturningSound = 12;

    private bool isAttached;
    private bool isRotating;

    private SceneObject idleOrbParent => Joint(Orbs);

    protected override void OnOwnEvent(EventCharacterEvent raised)
    {
        base.OnOwnEvent(raised);
        if (raised is EventDursilawatiOrbStateChange change)
            OnDursilawatiStateChanged(change);
    }

    protected override void Ready() => RestOrb();

    /// <summary>She throws with her other hand while the orb rests on her, and it flashes whatever she does.</summary>
    protected override void SkillStarted(int skill)
    {
        if (skill == BasicAttack)
            Swing(variant: !isRotating && isAttached ? 2 : 1);

        base.SkillStarted(skill);
        FlashOrb();
    }

    /// <summary>An action frame that comes when she uses no skill shows nothing.</summary>
    protected override void SkillExecuted(int skill, int execution)
    {
        if (Character?.CurrentUsedSkill is not null)
            base.SkillExecuted(skill, execution);
    }

    protected override void Dying() => End(Laser);

    private void OnDursilawatiStateChanged(EventDursilawatiOrbStateChange change)
    {
        switch (change.NewState)
        {
            case OrbState.Rotating:
                isRotating = true;
                break;
            case OrbState.Returning:
                Sound(ReturningSound);
                break;
            case OrbState.Returned:
                RestOrb();
                FlashOrb();
                isAttached = isRotating = false;
                break;
            case OrbState.Attached:
                End(IdleOrb);
                isAttached = true;
                break;
        }
    }

    private void RestOrb() => Keep(IdleOrb, Attach(IdleOrb, idleOrbParent));

    private void FlashOrb() => Attach(OrbFlash, idleOrbParent);
}
