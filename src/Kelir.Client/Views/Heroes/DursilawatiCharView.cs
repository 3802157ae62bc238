using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Dursilawati, with the orb that rests beside her whenever it is not in flight.</summary>
public sealed class DursilawatiCharView : HeroCharView
{
    private const string IdleOrb = "Dursilawati_Idle_Orb";
    private const string OrbFlash = "Dursilawati_Basic_Cast";
    private const string Laser = "Dursilawati_Ult_Laser";
    private const int LaserSound = 4;

    private bool isAttached;
    private bool isRotating;

    private SceneObject idleOrbParent => field ??= JointAnchor("orbs");

    protected override void OnOwnEvent(EventCharacterEvent raised)
    {
        base.OnOwnEvent(raised);
        if (raised is EventDursilawatiOrbStateChange change)
            OnDursilawatiStateChanged(change);
    }

    protected override void Ready() => RestOrb();

    protected override void SkillStarted(int skill)
    {
        if (skill == BasicAttack)
        {
            Sound(BasicAttack);
            Swing(variant: !isRotating && isAttached ? 2 : 1);
        }
        else
        {
            PoseAndSound(skill);
        }

        FlashOrb();
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        if (Character?.CurrentUsedSkill is null)
            return;

        switch (skill, execution)
        {
            case (1, 0):
                Wear("Dursilawati_Ability01_cast");
                ResetCharPositionAnim();
                break;
            case (2, 0):
                Cast("Dursilawati_Ability02_Cast");
                break;
            case (2, 1):
                FlashOrb();
                ResetCharPositionAnim();
                break;
            case (Ultimate, 0):
                Keep(Laser);
                Sound(LaserSound);
                break;
            case (BasicAttack, 0):
                End(IdleOrb);
                FlashOrb();
                break;
        }
    }

    protected override void SkillEnded(int skill)
    {
        if (skill == Ultimate)
        {
            End(Laser);
            Sound(5);
            StopSounds(LaserSound);
        }

        Pose(NoSkill);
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
                Sound(12);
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
