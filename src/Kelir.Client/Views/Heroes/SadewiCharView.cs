/*
 * Picks Sadewi's poses, sounds and effects by skill number and action frame. Skills other than the
 * ultimate start through the base class; the ultimate poses and sounds here instead, and its third
 * action frame and its end share one winding-down pose.
 */
namespace Kelir.Client.Views;

/// <summary>Sadewi.</summary>
public sealed class SadewiCharView : HeroCharView
{
    private const int WindingDownPose = 15;

    protected override void SkillStarted(int skill)
    {
        if (skill != Ultimate)
        {
            base.SkillStarted(skill);
            return;
        }

        Pose(skill);
        Sound(12);
        Sound(4);
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 1):
                Wear("Sadewi_Ability01");
                break;
            case (2, 0):
                Cast("Sadewi_Ability02_Dash");
                break;
            case (Ultimate, 0):
                Wear("Sadewi_Ulti_AoE01");
                break;
            case (Ultimate, 2):
                Pose(WindingDownPose);
                break;
            case (4, 0):
                Wear("Sadewi_Ulti_Cast02");
                break;
            case (BasicAttack, _):
                Strike("Sadewi_Basic01", "Sadewi_Basic02");
                break;
        }
    }

    protected override void SkillEnded(int skill)
    {
        // An ultimate that ends before its frame 2 still gets the winding-down pose; other skills
        // go back to the pose for no skill.
        Pose(skill == Ultimate ? WindingDownPose : NoSkill);
        if (skill == Ultimate)
            Sound(5);
    }
}
