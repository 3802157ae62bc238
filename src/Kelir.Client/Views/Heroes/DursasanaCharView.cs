using Kelir.Client.Match;

namespace Kelir.Client.Views;

/// <summary>Dursasana, whose player gets a button for each team-mate that his heart can heal.</summary>
public sealed class DursasanaCharView : HeroCharView
{
    private const int Heart = 2;
    private const int AllyButtons = 2;

    protected override void Ready()
    {
        if (!IsLocal || Scope is not { } arena)
            return;

        var allies = arena.players[team].Concat(arena.dummies).Where(view => view != this && view.team == team);
        foreach (var (place, ally) in allies.Take(AllyButtons).Index())
            arena.Hud.AddAllySkill(
                ally.Character?.CharacterSpec.Guid ?? "", place, Heart - 1, ally.Object);
    }
}
