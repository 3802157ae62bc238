namespace Kelir.Simulation.Bots;

/// <summary>A question about the chosen enemy. With none chosen, the answer is no.</summary>
public abstract class TargetDecision : AIDecision<Frame, Character>
{
    public BlackboardKey Key { get; init; } = BotSenses.EnemyTarget;

    public sealed override bool Decide(Frame frame, Character bot) =>
        bot.Target(Key) is { } target && Decide(bot, target);

    protected abstract bool Decide(Character bot, Character target);
}

/// <summary>The chosen enemy stands on the point.</summary>
public sealed class TargetInsideCapturePoint : TargetDecision
{
    protected override bool Decide(Character bot, Character target) => target.IsOnCapturePoint(1);
}

/// <summary>The same as its being inside.</summary>
public sealed class TargetNearCapturePoint : TargetDecision
{
    protected override bool Decide(Character bot, Character target) => target.IsOnCapturePoint(1);
}

/// <summary>The chosen enemy stands in a base that is not the bot's.</summary>
public sealed class TargetInsideEnemyBase : TargetDecision
{
    protected override bool Decide(Character bot, Character target) => target.IsInBase(bot.Team, isOwn: false);
}

/// <summary>The chosen enemy lives, and is still in range and in the line of sight.</summary>
public sealed class TargetAvailable : TargetDecision
{
    public required AIParam VisionRange { get; init; }

    protected override bool Decide(Character bot, Character target) =>
        target.IsAlive
        && FPVector2.Distance(bot.Position, target.Position) <= bot.Resolve(VisionRange)
        && bot.HasLineOfSight(target);
}

/// <summary>The bot sees an enemy.</summary>
public sealed class EnemyNearby : AIDecision<Frame, Character>
{
    public required AIParam VisionRange { get; init; }

    public override bool Decide(Frame frame, Character bot)
    {
        foreach (var enemy in bot.ScanAround(bot.Resolve(VisionRange), TargetCategory.Enemy))
        {
            if (bot.CanSee(enemy))
                return true;
        }

        return false;
    }
}
