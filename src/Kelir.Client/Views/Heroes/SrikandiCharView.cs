using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>Srikandi, who leaps to her right and then to her left.</summary>
public sealed class SrikandiCharView : HeroCharView
{
    private const string SecondLeapReady = "srikandi_1leapinglight_buffalterready";
    private const int LeftLeapPose = 12;

    private static readonly string[] Waves = ["Srikandi_Ult_Cast1", "Srikandi_Ult_Cast2", "Srikandi_Ult_Cast3"];

    private bool isSkillAlter;

    protected override void FitClips(CharacterSpec spec)
    {
        base.FitClips(spec);
        FitClip(PuppetClips.Skill(LeftLeapPose), spec.Skills[0]);
    }

    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid == SecondLeapReady)
            isSkillAlter = isOn;
    }

    protected override void SkillStarted(int skill)
    {
        if (skill == 1)
        {
            Pose(isSkillAlter ? LeftLeapPose : 1);
            Sound(isSkillAlter ? "Play_Srikandi_Ability1_Left" : "Play_Srikandi_Ability1_Right");
            isSkillAlter = false;
            return;
        }

        // Her marking arrow sounds as it flies, and her barrage wave by wave: "2" and "3" are volleys of that.
        if (skill is 2 or Ultimate)
        {
            Pose(skill);
            return;
        }

        base.SkillStarted(skill);
        if (skill >= BasicAttack)
            FlipAttack();
    }

    protected override void SkillExecuted(int skill, int execution)
    {
        switch (skill, execution)
        {
            case (1, 0):
                Cast("Srikandi_Ability01_Cast");
                break;
            case (2, 0):
                Cast("Srikandi_Ability02_Cast");
                Sound("Play_Srikandi_Ability2");
                break;
            case (Ultimate, _):
                if (execution < Waves.Length)
                    Wear(Waves[execution]);

                Sound(execution + 1);
                break;
            case (BasicAttack, _):
                Wear("Srikandi_Basic_Cast");
                break;
        }

        ResetCharPositionAnim();
    }
}
