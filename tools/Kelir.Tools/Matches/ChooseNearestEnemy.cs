using Kelir.Lockstep.Maths;
using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.Bots;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>
/// Picks the nearest enemy in sight, whatever the hero, and wherever the enemy stands. The bots' own choice depends on
/// the hero and prefers an enemy on the point; a seat that simply chases does neither.
/// </summary>
internal sealed class ChooseNearestEnemy : AIAction<Frame, Character>
{
    public BlackboardKey TargetKey { get; init; } = BotSenses.EnemyTarget;

    public required AIParam VisionRange { get; init; }

    public override void Update(Frame frame, Character bot)
    {
        var (nearest, least) = (default(Character), FP.UsableMax);
        foreach (var enemy in bot.ScanAround(bot.Resolve(VisionRange), TargetCategory.Enemy))
        {
            var distance = FPVector2.Distance(bot.Position, enemy.Position);
            if (distance < least && bot.CanSee(enemy))
                (nearest, least) = (enemy, distance);
        }

        bot.AIBlackboardComponent.Set(TargetKey, nearest?.EntityRef ?? default);
    }
}
