using Kelir.Simulation.Combat;

namespace Kelir.Client.Views;

/// <summary>Sengkuni, whose serpent leaves him when he dies.</summary>
public sealed class SengkuniCharView : HeroCharView
{
    private const string Snake = "snake";

    /// <summary>The charge cue has played, and plays again only once the charged bolt has started.</summary>
    private bool isCharging;

    protected override void SkillStarted(SkillSpec? spec, int skill)
    {
        if (skill == ChargedAttack)
            isCharging = false;

        base.SkillStarted(spec, skill);
    }

    protected override void Charging(SkillSpec? spec, int skill)
    {
        if (isCharging || CueAt(spec, skill, HeroCues.Charge) is not { } cue)
            return;

        Play(cue);
        isCharging = true;
    }

    /// <summary>The mist that he leaves is his death cue's.</summary>
    protected override void Dying() => puppet.SetShown(Snake, false);

    /// <summary>The mist that he comes back in is his return cue's.</summary>
    protected override void Respawned() => puppet.SetShown(Snake, true);
}
