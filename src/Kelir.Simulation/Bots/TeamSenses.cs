namespace Kelir.Simulation.Bots;

/// <summary>What a bot can tell about its own team.</summary>
internal static class TeamSenses
{
    /// <summary>
    /// The nearest team-mate's hero that lives, perhaps only one out in the field: in neither base, so that neither one
    /// who waits at home nor one deep in the enemy's is company. Clones do not count.
    /// </summary>
    public static Character? NearestAlly(this Character bot, bool inField)
    {
        var (nearest, least) = (default(Character), FP.UsableMax);
        foreach (var ally in bot.Frame.GetAllCharacters())
        {
            var distance = FPVector2.Distance(bot.Position, ally.Position);
            if (bot.IsTeamMate(ally) && distance < least && !(inField && ally.IsInAnyBase()))
                (nearest, least) = (ally, distance);
        }

        return nearest;
    }

    internal static bool IsInAnyBase(this Character character) =>
        character.IsInBase(character.Team, isOwn: true) || character.IsInBase(character.Team, isOwn: false);

    /// <summary>Another living hero of the bot's team; not a clone.</summary>
    public static bool IsTeamMate(this Character bot, Character other) =>
        other.Team == bot.Team && other.Handle != bot.Handle && other.IsLivingHero();

    /// <summary>A hero that lives and has a player: no clone, no dummy.</summary>
    internal static bool IsLivingHero(this Character character) =>
        character is { IsAlive: true, IsClone: false, Player.IsValid: true };
}

/// <summary>A living team-mate stands within the range.</summary>
public sealed class AllyNearby : AIDecision<Frame, Character>
{
    public required AIParam Range { get; init; }

    /// <summary>Only team-mates out in the field count, so that somebody waiting at home is no company.</summary>
    public bool InField { get; init; }

    public override bool Decide(Frame frame, Character bot) =>
        bot.NearestAlly(InField) is { } ally && FPVector2.Distance(bot.Position, ally.Position) <= bot.Resolve(Range);
}

/// <summary>
/// The enemy heroes that the bot sees, or all that live, outnumber it and the team-mates that are on their way to help.
/// </summary>
public sealed class Outnumbered : AIDecision<Frame, Character>
{
    public required AIParam VisionRange { get; init; }

    /// <summary>How near a team-mate must be to count. Wider than the vision, for one who is a few steps behind.</summary>
    public required AIParam AllyRange { get; init; }

    /// <summary>How many more enemies than friends it takes.</summary>
    public required AIParam Margin { get; init; }

    /// <summary>
    /// Only team-mates out in the field count: one who waits or heals at home, or stands there idle, brings nothing to
    /// the fight.
    /// </summary>
    public bool InField { get; init; }

    /// <summary>
    /// Every living enemy hero counts, seen or not, as the portraits along the top of anybody's screen tell; the vision
    /// is not used.
    /// </summary>
    public bool Living { get; init; }

    /// <summary>
    /// With <see cref="InField"/>, a team-mate who heals at home still counts: it is on its way back, where one who
    /// stands there unhurt may never come.
    /// </summary>
    public bool Healing { get; init; }

    public override bool Decide(Frame frame, Character bot)
    {
        var (enemies, friends, allyRange) = (Enemies(bot), 1, bot.Resolve(AllyRange));
        foreach (var ally in bot.Frame.GetAllCharacters())
        {
            if (bot.IsTeamMate(ally) && FPVector2.Distance(bot.Position, ally.Position) <= allyRange
                && !(InField && ally.IsInAnyBase() && !(Healing && IsHealingAtHome(ally))))
                friends++;
        }

        return enemies - friends >= bot.Resolve(Margin);
    }

    private static bool IsHealingAtHome(Character ally) =>
        !ally.Health.IsFull && ally.IsInBase(ally.Team, isOwn: true);

    private int Enemies(Character bot)
    {
        var count = 0;
        if (Living)
        {
            foreach (var enemy in bot.Frame.GetAllCharacters())
                count += enemy.Team != bot.Team && enemy.IsLivingHero() ? 1 : 0;

            return count;
        }

        foreach (var enemy in bot.ScanAround(bot.Resolve(VisionRange), TargetCategory.Enemy))
            count += enemy.IsLivingHero() && bot.CanSee(enemy) ? 1 : 0;

        return count;
    }
}

/// <summary>A living team-mate is out in the field, so that there is somebody to join.</summary>
public sealed class AllyInField : AIDecision<Frame, Character>
{
    public override bool Decide(Frame frame, Character bot) => bot.NearestAlly(inField: true) is not null;
}

/// <summary>Heads for the nearest living team-mate out in the field; with none, for its own base, to wait there.</summary>
public sealed class GoToAlly : AIAction<Frame, Character>
{
    public override void Update(Frame frame, Character bot) =>
        bot.BotData.TargetPosition = bot.NearestAlly(inField: true)?.Position
            ?? GoToBase.Home(bot)
            ?? bot.BotData.TargetPosition;
}
