namespace Kelir.Simulation.Bots;

/// <summary>The bot stands on the point.</summary>
public sealed class InsideCapturePoint : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsOnCapturePoint(1);
}

/// <summary>The same as being inside it.</summary>
public sealed class NearCapturePoint : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsOnCapturePoint(1);
}

/// <summary>The bot stands well inside the point.</summary>
public sealed class InMiddleCapturePoint : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.IsOnCapturePoint(FP.One * 3 / 4);
}

/// <summary>The point is the bot's team's.</summary>
public sealed class OwnCapturePoint : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => frame.CapturePoint?.Owner == bot.Team;
}

/// <summary>Somebody has begun to take the point over.</summary>
public sealed class TakeOverProgressCapturePoint : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => frame.CapturePoint?.TakeoverProgress > 0;
}

/// <summary>The last choice of enemy saw one on the point.</summary>
public sealed class CheckTargetInsideCP : AIDecision<Frame, Character>
{
    public BlackboardKey CPKey { get; init; } = BotSenses.TargetInsideCapturePoint;

    public override bool Decide(Frame frame, Character bot) => bot.AIBlackboardComponent.Get<bool>(CPKey);
}
