namespace Kelir.Client.Views;

/// <summary>Dursasana, whose player gets a button for each team-mate that his heart can heal.</summary>
public sealed class DursasanaCharView : HeroCharView
{
    private const string Arm = "Dursasana_Arm";
    private const int Heart = 2;
    private const int AllyButtons = 2;

    private SceneObject leftArm => field ??= JointAnchor("hand-back");

    protected override void Ready()
    {
        if (!IsLocal || Scope?.Controller is not { } arena)
            return;

        var allies = arena.players[team].Concat(arena.dummies).Where(view => view != this && view.team == team);
        foreach (var (place, ally) in allies.Take(AllyButtons).Index())
            arena.localInput.SpawnAllySkillInput(
                ally.Character?.CharacterSpec.Guid ?? "", place, Heart - 1, ally.Object);
    }

    protected override void SkillStarted(int skill)
    {
        if (skill >= BasicAttack)
            Swing(attackVar);
        else
            PoseAndSound(skill);

        charUI.OnEndCharge();
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                Wear("Dursasana_Ability01");
                break;
            case (Heart, 0):
                CastStanding("Dursasana_Ability02_Cast");
                Keep(Arm, Attach(Arm, leftArm));
                break;
            case (Ultimate or 4, 0):
                Wear("Dursasana_Ulti");
                ResetCharPositionAnim();
                break;
            case (BasicAttack, _):
                Sound(AttackSound);
                Strike("Dursasana_Basic01", "Dursasana_Basic02");
                break;
        }
    }

    protected override void SkillEnded(int skill)
    {
        End(Arm);
        Pose(NoSkill);
    }
}
