/*
 * Finds a skill's default target among the heroes and dummies of the match scope, using the views'
 * sight flags and displayed health. The public methods filter candidates by side, life, range and
 * sight, then Least takes the smallest by distance or health, or null when nobody qualifies.
 */
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

// The default targets of a skill, chosen by what the viewer sees rather than by the simulation's state.
public partial class CharacterView
{
    private TeamEnum EnemyTeam => team == TeamEnum.BlueTeam ? TeamEnum.RedTeam : TeamEnum.BlueTeam;

    /// <summary>
    /// The range is exclusive here and binds dummies too, unlike in Living: an enemy at exactly
    /// maxRange is not found.
    /// </summary>
    public SceneObject? GetClosestEnemy(float maxRange) => Least(
        Heroes(EnemyTeam).Where(hero => !hero.isDead)
            .Concat(Dummies(ally: false).Where(dummy => dummy.charUI.currentHpPercents > 0))
            .Where(enemy => enemy.GetIsVisible() && DistanceTo(enemy) < maxRange),
        DistanceTo);

    public SceneObject? GetLowestHPEnemy(float maxRange) =>
        Least(Living(maxRange, ally: false).Where(enemy => enemy.GetIsVisible()), enemy => enemy.charUI.currentHp);

    public SceneObject? GetLowestHPPercentEnemy(float maxRange) =>
        Least(Living(maxRange, ally: false).Where(enemy => enemy.GetIsVisible()), HealthShare);

    /// <summary>
    /// Asks only for line of sight, so a hiding or invisible ally still counts. Nothing here
    /// excludes the character itself.
    /// </summary>
    public SceneObject? GetLowestHPPercentAlly(float maxRange) =>
        Least(Living(maxRange, ally: true).Where(ally => ally.isOnSight), HealthShare);

    private static float HealthShare(CharacterView view) => view.charUI.currentHpPercents;

    /// <summary>
    /// MinBy gives null for an empty sequence of views, and the first one on a tie.
    /// </summary>
    private static SceneObject? Least(IEnumerable<CharacterView> candidates, Func<CharacterView, float> measure) =>
        candidates.MinBy(measure)?.Object;

    private IEnumerable<CharacterView> Heroes(TeamEnum side) =>
        Scope?.players.GetValueOrDefault(side)?.Where(view => !view.IsDestroyed) ?? [];

    /// <summary>
    /// Reads as (view.team == team) == ally, so false selects the dummies of the other side.
    /// </summary>
    private IEnumerable<CharacterView> Dummies(bool ally) =>
        Scope?.dummies.Where(view => !view.IsDestroyed && view.team == team == ally) ?? [];

    /// <summary>Those with health left: heroes within the range, and dummies wherever they stand.</summary>
    private IEnumerable<CharacterView> Living(float range, bool ally) => Heroes(ally ? team : EnemyTeam)
        .Where(hero => DistanceTo(hero) <= range)
        .Concat(Dummies(ally))
        .Where(view => view.charUI.currentHp > 0);

    private float DistanceTo(CharacterView other) => Ground.Distance(Object.Position, other.Object.Position);
}
