using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>A hero who is shown holding a charge from its first tick until a skill starts.</summary>
public abstract class ChargingHeroCharView : HeroCharView
{
    protected bool isCharging { get; set; }

    /// <summary>A skill that starts while a charge is held takes its held-start cue, where it has one.</summary>
    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        if (isCharging && CueAt(spec, skill, HeroCues.HeldStart) is { } heldStart)
        {
            Play(heldStart);
            charUI.OnEndCharge();
        }
        else
        {
            base.SkillStarted(spec, skill);
        }
    }

    /// <summary>The charge cue plays once, as the hero takes up the hold.</summary>
    protected sealed override void Charging(SkillSpec? spec, int skill)
    {
        if (isCharging)
            return;

        if (CueAt(spec, skill, HeroCues.Charge) is { } cue)
            Play(cue);

        isCharging = true;
        ShowCharging(true);
    }

    /// <summary>He holds nothing as he falls, though the hold counts until a skill starts.</summary>
    protected override void Dying() => ShowCharging(false);
}
