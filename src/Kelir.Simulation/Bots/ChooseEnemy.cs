/*
 * Scans the enemies around the bot and scores those it can see by the pool of the bot's hero, a
 * lower score being better. TargetDecision, FightEnemy and CheckTargetInsideCP read the result
 * from the blackboard under the same default keys. Both keys are written on every run, so an old
 * choice does not outlast an empty scan.
 */
namespace Kelir.Simulation.Bots;

/// <summary>Picks an enemy: a front-liner the nearest, a support the most hurt, the others the weakest.</summary>
public sealed class ChooseEnemy : AIAction<Frame, Character>
{
    public BlackboardKey TargetKey { get; init; } = BotSenses.EnemyTarget;

    /// <summary>Set to whether any enemy in sight stands on the capture point.</summary>
    public BlackboardKey CPKey { get; init; } = BotSenses.TargetInsideCapturePoint;

    public required AIParam VisionRange { get; init; }

    public override void Update(Frame frame, Character bot)
    {
        var role = HeroPools.PoolOf(bot.CharacterSpec.Guid);
        var (chosen, best, isAnyOnPoint) = (default(Character), FP.Zero, false);

        // A negative role scans nothing, which leaves no target and a false flag.
        foreach (var enemy in role < 0 ? default : bot.ScanAround(bot.Resolve(VisionRange), TargetCategory.Enemy))
        {
            var isOnPoint = enemy.IsOnCapturePoint(1);
            if ((isAnyOnPoint && !isOnPoint) || !bot.CanSee(enemy))
                continue;

            isAnyOnPoint |= isOnPoint;
            var score = role switch
            {
                HeroPools.FrontLiners => FPVector2.Distance(bot.Position, enemy.Position),
                HeroPools.Supports => enemy.HealthShare(),
                _ => enemy.Health.CurrentHealth,
            };

            // A tie keeps the earlier enemy, except that a support swaps an unhurt choice for
            // whoever comes next: shares of 1, 1 and 0.4 choose the first, the second, then the
            // third.
            if (chosen is null || score < best || (role == HeroPools.Supports && best >= 1))
                (chosen, best) = (enemy, score);
        }

        bot.AIBlackboardComponent.Set(TargetKey, chosen?.EntityRef ?? default);
        bot.AIBlackboardComponent.Set(CPKey, isAnyOnPoint);
    }
}
