using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

/// <summary>Sengkuni, whose serpent leaves him when he dies.</summary>
public sealed class SengkuniCharView : HeroCharView
{
    private const string Mist = "Sengkuni_Dead";
    private const string Snake = "snake";

    /// <summary>The charge cue has played, and plays again only once the charged bolt has started.</summary>
    private bool isCharging;

    protected override void SkillStarted(int skill)
    {
        if (skill == ChargedAttack)
            isCharging = false;

        base.SkillStarted(skill);
    }

    protected override void Charging(int skill)
    {
        if (isCharging || CueAt(skill, HeroCues.Charge) is not { } cue)
            return;

        Play(cue);
        isCharging = true;
    }

    protected override void Dying() => ShowSnake(false);

    protected override void OnRespawn(EventCharacterRespawns e)
    {
        base.OnRespawn(e);
        ShowSnake(true);
    }

    private void ShowSnake(bool isShown)
    {
        puppet.SetShown(Snake, isShown);
        Cast(Mist);
    }
}
