namespace Kelir.Simulation.Bots;

/// <summary>Heads for the capture point, to its own side of the big rune.</summary>
public sealed class GoToCapturePoint : AIAction<Frame, Character>
{
    /// <summary>How far from the middle of the point it stops.</summary>
    public const int SideStep = 2;

    /// <summary>Units between the places of team-mates there; with none, the whole team makes for one spot.</summary>
    public AIParam Spread { get; init; }

    public override void Update(Frame frame, Character bot)
    {
        var side = bot.Team switch { TeamEnum.BlueTeam => -SideStep, TeamEnum.RedTeam => SideStep, _ => 0 };
        if (frame.CapturePoint is { } point)
            bot.BotData.TargetPosition = point.Position + new FPVector2(side, 0) + Places.Aside(bot, Spread);
    }
}

/// <summary>Heads for its own base.</summary>
public sealed class GoToBase : AIAction<Frame, Character>
{
    /// <summary>Units between the places of team-mates there; with none, the whole team makes for one spot.</summary>
    public AIParam Spread { get; init; }

    public override void Update(Frame frame, Character bot) =>
        bot.BotData.TargetPosition = Home(bot) + Places.Aside(bot, Spread) ?? bot.BotData.TargetPosition;

    /// <summary>The first of the team's spawn places, if it has one.</summary>
    public static FPVector2? Home(Character bot)
    {
        foreach (var place in bot.Frame.GetAllSpawnPlaces())
        {
            if (place.Team == bot.Team)
                return place.Position;
        }

        return null;
    }
}

/// <summary>Walks to where it is headed.</summary>
public sealed class WalkToDestination : AIAction<Frame, Character>
{
    public override void Update(Frame frame, Character bot)
    {
        bot.BotData.BotInput.Movement = bot.BotData.TargetPosition - bot.Position;
        bot.BotData.BotInput.MoveToTargetPosition = true;
    }
}

/// <summary>
/// Where a hero stands beside its team-mates at a spot that they all make for: the first of a team in the middle, the
/// second to one side and the third to the other, across the line between the bases. Two who made for the same spot
/// would stand inside one another and look like one puppet. Each side's places are the other's turned half round, as
/// the arena is.
/// </summary>
public static class Places
{
    public static FPVector2 Aside(Character hero, AIParam spread)
    {
        var across = hero.Resolve(spread) * (hero.PlayerNumber switch { 1 => 1, 2 => -1, _ => 0 });
        return new FPVector2(0, hero.Team == TeamEnum.RedTeam ? -across : across);
    }
}
