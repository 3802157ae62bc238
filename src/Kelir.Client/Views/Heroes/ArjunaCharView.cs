namespace Kelir.Client.Views;

/// <summary>Arjuna, who draws both his attack and his ultimate before he looses them.</summary>
public sealed class ArjunaCharView : ChargingHeroCharView
{
    private const string Drawing = "Arjuna_Ulti_Charge";
    private const string FullyDrawn = "Arjuna_Ulti_Charge1";
    private const int DrawSound = 12;

    /// <summary>Whatever he does next, he has let go of the string.</summary>
    protected override void SkillStarted(int skill)
    {
        base.SkillStarted(skill);
        isCharging = false;
        ShowCharging(false);
    }

    /// <summary>An attack let go of stops holding; an ultimate let go of keeps the hold until he next acts.</summary>
    protected override void ChargeCancelled(int skill)
    {
        base.ChargeCancelled(skill);
        if (skill >= BasicAttack)
            ShowCharging(false);
    }

    protected override void Dying()
    {
        End(Drawing, FullyDrawn);
        Pose(NoSkill);
        ShowCharging(false);
        StopSounds(DrawSound);
    }
}
