using Kelir.Client.Match;
using Kelir.Simulation.Heroes.Dursasana;

namespace Kelir.Client.Views;

/// <summary>Dursasana, whose player gets a button for each team-mate that his heart can heal.</summary>
public sealed class DursasanaCharView : HeroCharView
{
    private const int AllyButtons = 2;

    protected override void Ready()
    {
        if (!IsLocal || Scope is not { } arena || Character is not { } hero)
            return;

        // The buttons stand beside the heart's own, which is his skill's place among those that he has.
        var heart = Array.FindIndex(hero.CharacterSpec.Skills, skill => skill is DursasanaSacrificialHeart);
        if (heart < 0)
            return;

        var allies = arena.players[team].Concat(arena.dummies).Where(view => view != this && view.team == team);
        foreach (var (place, ally) in allies.Take(AllyButtons).Index())
            arena.Hud.AddAllySkill(ally.Character?.CharacterSpec.Guid ?? "", place, heart, ally.Object);
    }
}
