using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Nakula, and each of his clones.</summary>
[PlaysOwnMoments(HeroCues.ClonedKey)]
public sealed class NakulaCharView : ChargingHeroCharView
{
    /// <summary>A clone joins in mid-match, and is nobody's hero.</summary>
    protected override void PreInitialize(Character character)
    {
        if (!character.IsClone)
        {
            base.PreInitialize(character);
            return;
        }

        PlayOwn(HeroCues.ClonedKey);
        Identify(character);
        TakeVisibility(character);
        InitializeAfterReady();
        preinitialized = true;
    }

    protected override void OnOwnEvent(EventCharacterEvent raised)
    {
        base.OnOwnEvent(raised);

        // Later casts bring the same clones back.
        if (raised is EventCharacterCloneSpawned && preinitialized)
        {
            PlayOwn(HeroCues.ClonedKey);
            ComeBack();
        }
    }

    /// <summary>An attack gives up the hold; its start cue takes down the charge.</summary>
    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        if (skill >= BasicAttack)
            isCharging = false;

        base.SkillStarted(spec, skill);
    }

    protected override void SkillExecuted(SkillSpec? spec, int skill, int execution)
    {
        base.SkillExecuted(spec, skill, execution);
        if ((skill, execution) == (ChargedAttack, 0))
            isCharging = false;
    }
}
