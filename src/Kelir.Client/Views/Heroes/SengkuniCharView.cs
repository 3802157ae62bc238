using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Sengkuni, whose serpent leaves him when he dies.</summary>
public sealed class SengkuniCharView : HeroCharView
{
    private const string Charge = "Sengkuni_BasicCharge";
    private const string Mist = "Sengkuni_Dead";
    private const string Snake = "snake";

    private bool isCharging;

    protected override void SkillStarted(int skill)
    {
        if (skill == BasicAttack)
        {
            Swing(variant: 1);
        }
        else if (skill == ChargedAttack)
        {
            isCharging = false;
            Pose(ChargedAttack);
            Sound(13);
        }
        else
        {
            PoseAndSound(skill);
        }

        End(Charge);
        charUI.OnEndCharge();
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        if (skill == 1)
            Pose(1);

        switch (skill, execution)
        {
            case (1, 0):
                Cast("Sengkuni_Ability01_Cast");
                break;
            case (2, 0):
                Cast("Sengkuni_Ability02_Cast");
                break;
            case (2, 1):
                // The shield is his, and the taunt takes the enemies round the spot that he aimed at.
                Wear("Sengkuni_Ability02_AoE");
                AtAim("Sengkuni_Ability02_Taunt");
                break;
            case (Ultimate, 0):
                Cast("Sengkuni_Ulti_Cast");
                break;
            case (Ultimate, 1):
                Sound(4);
                break;
            case (BasicAttack, 0):
                Wear("Sengkuni_Basic_Cast");
                Sound(AttackSound);
                FlipAttack();
                break;
            case (ChargedAttack, 0):
                Cast("Sengkuni_BasicCharge_Cast");
                break;
        }

        if (skill <= Ultimate)
            ResetCharPositionAnim();
    }

    protected override void SkillEnded(int skill)
    {
        if (skill < BasicAttack)
            Cast(Mist);

        Pose(NoSkill);
    }

    protected override void Charging(int skill)
    {
        if (isCharging || skill != BasicAttack)
            return;

        Keep(Charge);
        Pose(13);
        isCharging = true;
    }

    protected override void ChargeCancelled(int skill)
    {
        End(Charge);
        Pose(NoSkill);
    }

    protected override void Dying() => ShowSnake(false);

    protected override void OnRespawn(EventCharacterRespawns e)
    {
        base.OnRespawn(e);
        ShowSnake(true);
    }

    private void ShowSnake(bool isShown)
    {
        puppet.SetShown(Snake, isShown);
        Cast(Mist);
    }
}
