using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Heroes.Srikandi;

namespace Kelir.Client.Views;

/// <summary>Srikandi, who leaps to her right and then, while its window is open, to her left.</summary>
public sealed class SrikandiCharView : HeroCharView
{
    private SrikandiLeapingLight? leap;

    /// <summary>The window for her second leap is open, so that her next leap takes its start cue's second.</summary>
    private bool isSecondLeap;

    protected override void FitClips(CharacterSpec spec)
    {
        base.FitClips(spec);
        leap = spec.Skills.OfType<SrikandiLeapingLight>().FirstOrDefault();
        if (leap is not null && CueAt(leap, leap.charSkillId, HeroCues.Start)?.Second?.PoseNumber is { } pose)
            FitClip(PuppetClips.Skill(pose), leap);
    }

    protected override void BuffChanged(string guid, bool isOn)
    {
        if (guid == leap?.AlternateReadyBuff.Guid)
            isSecondLeap = isOn;
    }

    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        if (spec is not SrikandiLeapingLight || CueAt(spec, skill, HeroCues.Start) is not { } cue)
        {
            base.SkillStarted(spec, skill);
            return;
        }

        Play(cue, isSecondLeap);
        isSecondLeap = false;
    }
}
