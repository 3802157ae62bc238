using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>
/// Dursilawati, with the orb that rests beside her whenever it is not in flight. Her view says when the orb changes, and
/// her cues what is seen and heard of it.
/// </summary>
[PlaysOwnMoments(HeroCues.OrbRestKey, HeroCues.OrbFlashKey, HeroCues.OrbReturningKey, HeroCues.OrbAttachedKey)]
public sealed class DursilawatiCharView : HeroCharView
{
    private bool isAttached;
    private bool isRotating;

    protected override void OnOwnEvent(EventCharacterEvent raised)
    {
        base.OnOwnEvent(raised);
        if (raised is EventDursilawatiOrbStateChange change)
            OnDursilawatiStateChanged(change);
    }

    protected override void Ready() => PlayOwn(HeroCues.OrbRestKey);

    /// <summary>She throws with her other hand while the orb rests on her, and it flashes whatever she does.</summary>
    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        if (skill == BasicAttack)
            Swing(variant: !isRotating && isAttached ? 2 : 1);

        base.SkillStarted(spec, skill);
        PlayOwn(HeroCues.OrbFlashKey);
    }

    /// <summary>An action frame that comes when she uses no skill shows nothing.</summary>
    protected override void SkillExecuted(SkillSpec? spec, int skill, int execution)
    {
        if (Character?.CurrentUsedSkill is not null)
            base.SkillExecuted(spec, skill, execution);
    }

    private void OnDursilawatiStateChanged(EventDursilawatiOrbStateChange change)
    {
        switch (change.NewState)
        {
            case OrbState.Rotating:
                isRotating = true;
                break;
            case OrbState.Returning:
                PlayOwn(HeroCues.OrbReturningKey);
                break;
            case OrbState.Returned:
                PlayOwn(HeroCues.OrbRestKey);
                PlayOwn(HeroCues.OrbFlashKey);
                isAttached = isRotating = false;
                break;
            case OrbState.Attached:
                PlayOwn(HeroCues.OrbAttachedKey);
                isAttached = true;
                break;
        }
    }
}
