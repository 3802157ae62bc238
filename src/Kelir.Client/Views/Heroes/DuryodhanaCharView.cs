namespace Kelir.Client.Views;

/// <summary>Duryodana.</summary>
public sealed class DuryodhanaCharView : HeroCharView
{
    private const string Charge = "Duryodana_Ab02_Charge";
    private const string ChargeLoop = "Play_Duryodhana_Ability2_Dash_Loop";

    protected override void SkillStarted(int skill)
    {
        if (skill < BasicAttack)
        {
            PoseAndSound(skill);
            return;
        }

        Swing(attackVar);
        Sound(attackVar == 1 ? "Play_Duryodhana_BasicAttack01" : "Play_Duryodhana_BasicAttack02");
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                Wear("Duryodana_Ab01_Cast");
                Sound("Play_Duryodhana_Ability1_Shield_Impact");
                break;
            case (1, 1):
                Wear("Duryodana_Ab01_Shield_Cast");
                break;
            case (2, 0):
                Sound("Play_Duryodhana_Ability2_Dash_Start");
                Keep(Charge);
                break;
            case (2, 1):
                Wear("Duryodana_Ab02_Cast");
                Sound(ChargeLoop);
                break;
            case (2, 2):
                Pose(4);
                Cast("Duryodana_Ab02_ChargeEnd");
                EndCharge();
                Sound("Play_Duryodhana_Ability2_Dash_End");
                break;
            case (Ultimate, 0):
                Wear("Duryodana_Ulti_Cast");
                Sound("Play_Duryodhana_UltimateAbility_HitGround");
                break;
            case (BasicAttack, _):
                Strike("Duryodana_Basic01", "Duryodana_Basic02");
                break;
        }

        ResetCharPositionAnim();
    }

    /// <summary>A charge that is cut short never reaches its last action frame.</summary>
    protected override void SkillEnded(int skill)
    {
        if (skill == 2)
            EndCharge();

        Pose(NoSkill);
    }

    protected override void Dying() => EndCharge();

    private void EndCharge()
    {
        End(Charge);
        goSoundEvent.StopEvent(ChargeLoop);
    }
}
