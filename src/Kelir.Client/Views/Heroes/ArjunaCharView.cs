namespace Kelir.Client.Views;

/// <summary>Arjuna, who draws both his attack and his ultimate before he looses them.</summary>
public sealed class ArjunaCharView : ChargingHeroCharView
{
    private const string Drawing = "Arjuna_Ulti_Charge";
    private const string FullyDrawn = "Arjuna_Ulti_Charge1";
    private const int DrawSound = 12;

    protected override void SkillStarted(int skill)
    {
        if (skill is not (BasicAttack or ChargedAttack))
        {
            Pose(skill);
            if (skill == Ultimate)
                StopSounds(5, 6, 4);

            Sound(skill);
        }
        else
        {
            if (isCharging)
            {
                Pose(16);
                StopSounds(DrawSound);
            }
            else
            {
                Swing(variant: 1);
            }

            Sound(BasicAttack);
        }

        charUI.OnEndCharge();
        isCharging = false;
        ShowCharging(false);
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                Wear("Arjuna_Ability01_Dash");
                break;
            case (1, 1):
                CastStanding("Arjuna_Ability01_Cast");
                break;
            case (2, 0):
                CastStanding("Arjuna_Ability02_Cast");
                break;
            case (Ultimate, 0):
                End(Drawing, FullyDrawn);
                CastStanding("Arjuna_Ulti_Cast");
                break;
            case (4, 0):
                Keep(Drawing);
                break;
            case (4, 1):
                Pose(5);
                Sound(5);
                break;
            case (4, 2):
                Pose(6);
                Sound(6);
                Keep(FullyDrawn);
                break;
            case (5, _):
                End(Drawing);
                Pose(7);
                break;
            case (BasicAttack, _):
                Wear("Arjuna_Basic_Cast");
                break;
            case (ChargedAttack, _):
                Wear("Arjuna_Basic_Charge");
                break;
        }
    }

    protected override void AttackChargeStarted() => Sound(DrawSound);

    protected override void ChargeCancelled(int skill)
    {
        if (skill >= BasicAttack)
        {
            ShowCharging(false);
            Pose(NoSkill);
        }
        else if (skill == Ultimate)
        {
            End(FullyDrawn, Drawing);
            Pose(7);
        }
    }

    protected override void Dying()
    {
        End(Drawing, FullyDrawn);
        Pose(NoSkill);
        ShowCharging(false);
        StopSounds(DrawSound);
    }
}
