using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>Arjuna, who draws both his attack and his ultimate before he looses them.</summary>
public sealed class ArjunaCharView : ChargingHeroCharView
{
    /// <summary>Whatever he does next, he has let go of the string.</summary>
    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        base.SkillStarted(spec, skill);
        isCharging = false;
        ShowCharging(false);
    }

    /// <summary>An attack let go of stops holding; an ultimate let go of keeps the hold until he next acts.</summary>
    protected override void ChargeCancelled(SkillSpec? spec, int skill)
    {
        base.ChargeCancelled(spec, skill);
        if (skill >= BasicAttack)
            ShowCharging(false);
    }
}
