using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>Srikandi, who leaps to her right and then to her left.</summary>
public sealed class SrikandiCharView : HeroCharView
{
    private const string SecondLeapReady = "srikandi_1leapinglight_buffalterready";
    private const int LeftLeapPose = 12;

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
        if (skill != 1)
        {
            base.SkillStarted(skill);
            return;
        }

        Pose(isSkillAlter ? LeftLeapPose : 1);
        Sound(isSkillAlter ? "Play_Srikandi_Ability1_Left" : "Play_Srikandi_Ability1_Right");
        isSkillAlter = false;
    }
}
