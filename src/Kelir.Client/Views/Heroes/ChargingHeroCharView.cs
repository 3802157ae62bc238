namespace Kelir.Client.Views;

/// <summary>A hero who is shown holding a charge from its first tick until a skill starts.</summary>
public abstract class ChargingHeroCharView : HeroCharView
{
    protected bool isCharging { get; set; }

    /// <summary>A skill that starts while a charge is held takes its held-start cue, where it has one.</summary>
    protected override void SkillStarted(int skill)
    {
        if (isCharging && CueAt(skill, HeroCues.HeldStart) is { } heldStart)
        {
            Play(heldStart);
            charUI.OnEndCharge();
        }
        else
        {
            base.SkillStarted(skill);
        }
    }

    /// <summary>The charge cue plays once, as the hero takes up the hold.</summary>
    protected sealed override void Charging(int skill)
    {
        if (isCharging)
            return;

        if (CueAt(skill, HeroCues.Charge) is { } cue)
            Play(cue);

        isCharging = true;
        ShowCharging(true);
    }
}
