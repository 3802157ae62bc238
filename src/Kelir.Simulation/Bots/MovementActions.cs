namespace Kelir.Simulation.Bots;

/// <summary>Heads for the capture point, to its own side of the big rune.</summary>
public sealed class GoToCapturePoint : AIAction<Frame, Character>
{
    /// <summary>How far from the middle of the point it stops.</summary>
    public const int SideStep = 2;

    public override void Update(Frame frame, Character bot)
    {
        var side = bot.Team switch { TeamEnum.BlueTeam => -SideStep, TeamEnum.RedTeam => SideStep, _ => 0 };
        if (frame.CapturePoint is { } point)
            bot.BotData.TargetPosition = point.Position + new FPVector2(side, 0);
    }
}

/// <summary>Heads for its own base.</summary>
public sealed class GoToBase : AIAction<Frame, Character>
{
    public override void Update(Frame frame, Character bot) =>
        bot.BotData.TargetPosition = Home(bot) ?? bot.BotData.TargetPosition;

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
