namespace Kelir.Simulation.Bots;

/// <summary>The bot lives.</summary>
public sealed class Alive : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsAlive;
}

/// <summary>The bot is unhurt.</summary>
public sealed class FullHealth : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.Health.IsFull;
}

/// <summary>The bot has less than about a third of its health.</summary>
public sealed class LowHealth : AIDecision<Frame, Character>
{
    private static readonly FP Threshold = FP.FromFloat(0.33f);

    public override bool Decide(Frame frame, Character bot) => bot.HealthShare() < Threshold;
}

/// <summary>The bot can do nothing at all.</summary>
public sealed class DisableInput : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) =>
        bot.InputStatus is { AttackDisable: > 0, MoveDisable: > 0, SkillDisable: > 0 };
}

/// <summary>The bot is where it was headed.</summary>
public sealed class ArriveAtDestination : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) =>
        FPVector2.Distance(bot.Position, bot.BotData.TargetPosition) < FP.Half;
}

/// <summary>The bot stands in its own base.</summary>
public sealed class InsideAllyBase : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsInBase(bot.Team, isOwn: true);
}

/// <summary>The bot stands in the enemy's base.</summary>
public sealed class NearEnemyBase : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsInBase(bot.Team, isOwn: false);
}
