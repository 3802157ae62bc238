using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>A figure with Kelto's moves, whose clips play out by themselves once the blow has landed.</summary>
public abstract class OgreCharView(string skill1, string skill2, string slam, string attack1, string attack2)
    : HeroCharView
{
    protected override void SkillExecuted(int skill, int execution)
    {
        Pose(NoSkill);
        switch (skill, execution)
        {
            case (1, 0):
                OnGround(skill1);
                break;
            case (2, 0):
                OnGround(skill2);
                break;
            case (Ultimate, 1):
                OnGround(slam, ahead: true);
                break;
            case (BasicAttack, _):
                Strike(attack1, attack2);
                break;
        }
    }
}

/// <summary>Kelto, whose bar shows the shield of his bellow from the moment that it starts.</summary>
public sealed class KeltoCharView()
    : OgreCharView("Kelto_Ability01", "Kelto_Ability02", "Kelto_Ulti_AoE", "Kelto_Basic01", "Kelto_Basic02")
{
    private const string Shield = "buffshield_kelto";

    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid == Shield)
            RefreshHealth();
    }
}

/// <summary>The training dummy, whose bar starts afresh whenever its health has been refilled.</summary>
public sealed class DummyCharView()
    : OgreCharView("kelto_Skill_1-1", "kelto_Skill_2-1", "kelto_Skill_3-1", "kelto_Attack_1", "kelto_Attack_2")
{
    private float lastHealth;

    protected override void OnDamageTaken(EventCharacterDamage e)
    {
        var health = Character?.Health.CurrentHealth.AsFloat ?? lastHealth;
        if (lastHealth != 0 && health > lastHealth)
            charUI.OnResetHpBar();

        lastHealth = health;
        base.OnDamageTaken(e);
    }
}
