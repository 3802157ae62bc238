/*
 * Steps Gatot's ultimate through its poses by action frame: the start takes pose 3, frame 0 pose 4
 * and frame 1 pose 5, and frame 2 drops the pose. The other skills show effects on the ground, and
 * basic attacks alternate two worn ones.
 */
namespace Kelir.Client.Views;

/// <summary>Gatot, whose ultimate has a pose for each of its phases.</summary>
public sealed class GatotCharView : HeroCharView
{
    private const string Flight = "GatotKaca_Ulti";

    protected override void SkillStarted(int skill)
    {
        // The ultimate is heard from its take-off.
        if (skill == Ultimate)
            Pose(skill);
        else
            base.SkillStarted(skill);
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                OnGround("GatotKaca_Ability01");
                break;
            case (1, 1):
                OnGround("GatotKaca_Ability01_AoE");
                ResetCharPositionAnim();
                break;
            case (2, 0):
                OnGround("GatotKaca_Ability02");
                ResetCharPositionAnim();
                break;
            case (Ultimate, 0):
                Pose(4);
                Sound(Ultimate);
                Keep(Flight);
                break;
            case (Ultimate, 1):
                Pose(5);
                Sound(2);
                End(Flight);
                break;
            case (Ultimate, 2):
                OnGround("GatotKaca_Ulti_AoE");
                // Dropped at this frame already, so that pose 5 is not held until SkillEnded.
                Pose(NoSkill);
                ResetCharPositionAnim();
                break;
            case (BasicAttack, _):
                Strike("GatotKaca_Basic01", "GatotKaca_Basic02");
                break;
        }
    }

    protected override void SkillEnded(int skill)
    {
        if (skill == Ultimate)
            StopSounds(Ultimate);

        Pose(NoSkill);
        // Frame 1 ends the flight effect in a full ultimate; this call matters when the skill
        // stops between frames 0 and 1.
        End(Flight);
    }
}
