namespace Kelir.Simulation.Bots;

/// <summary>What a bot can tell about its own team.</summary>
internal static class TeamSenses
{
    /// <summary>The nearest team-mate's hero that lives, perhaps only out of the base. Clones do not count.</summary>
    public static Character? NearestAlly(this Character bot, bool outOfBase)
    {
        var (nearest, least) = (default(Character), FP.UsableMax);
        foreach (var ally in bot.Frame.GetAllCharacters())
        {
            var distance = FPVector2.Distance(bot.Position, ally.Position);
            if (bot.IsTeamMate(ally) && distance < least && !(outOfBase && ally.IsInBase(bot.Team, isOwn: true)))
                (nearest, least) = (ally, distance);
        }

        return nearest;
    }

    /// <summary>Another living hero of the bot's team; not a clone.</summary>
    public static bool IsTeamMate(this Character bot, Character other) =>
        other.Team == bot.Team
        && other.Handle != bot.Handle
        && other is { IsAlive: true, IsClone: false, Player.IsValid: true };
}

/// <summary>A living team-mate stands within the range.</summary>
public sealed class AllyNearby : AIDecision<Frame, Character>
{
    public required AIParam Range { get; init; }

    /// <summary>Only team-mates out of the base count, so that somebody waiting at home is no company.</summary>
    public bool InField { get; init; }

    public override bool Decide(Frame frame, Character bot) =>
        bot.NearestAlly(InField) is { } ally && FPVector2.Distance(bot.Position, ally.Position) <= bot.Resolve(Range);
}

/// <summary>A living team-mate is out of the bot's base, so that there is somebody to join.</summary>
public sealed class AllyInField : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.NearestAlly(outOfBase: true) is not null;
}

/// <summary>Heads for the nearest living team-mate out of the base; with none, for its own base, to wait there.</summary>
public sealed class GoToAlly : AIAction<Frame, Character>
{
    public override void Update(Frame frame, Character bot) =>
        bot.BotData.TargetPosition = bot.NearestAlly(outOfBase: true)?.Position
            ?? GoToBase.Home(bot)
            ?? bot.BotData.TargetPosition;
}
