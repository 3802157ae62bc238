using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Nakula, and each of his clones.</summary>
public sealed class NakulaCharView : ChargingHeroCharView
{
    private const string Charge = "Nakula_Basic_Charge";
    private const string Cloning = "Nakula_Ability03_Cast";

    /// <summary>A clone joins in mid-match, and is nobody's hero.</summary>
    protected override void PreInitialize(Character character)
    {
        if (!character.IsClone)
        {
            base.PreInitialize(character);
            return;
        }

        Cast(Cloning);
        Identify(character);
        InitializeAfterReady();
        preinitialized = true;
    }

    protected override void OnOwnEvent(EventCharacterEvent raised)
    {
        base.OnOwnEvent(raised);

        // Later casts bring the same clones back.
        if (raised is EventCharacterCloneSpawned && preinitialized)
        {
            Cast(Cloning);
            ComeBack();
        }
    }

    protected override void SkillStarted(int skill)
    {
        if (skill >= BasicAttack)
        {
            isCharging = false;
            End(Charge);
        }

        if (skill == Ultimate)
            Pose(skill);
        else if (skill == ChargedAttack)
            PoseAndSound(skill);
        else
            base.SkillStarted(skill);

        charUI.OnEndCharge();
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        base.SkillExecuted(skill, execution);
        if ((skill, execution) == (ChargedAttack, 0))
            isCharging = false;
    }

    protected override void Dying()
    {
        ChargeCancelled(BasicAttack);
        ShowCharging(false);
    }
}
