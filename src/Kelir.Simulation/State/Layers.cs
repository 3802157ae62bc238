namespace Kelir.Simulation.State;

/// <summary>The game's physics layers. Which of them touch is content.</summary>
[ContentNames]
public static class Layers
{
    /// <summary>The map, walls, bases, hiding places and the capture point.</summary>
    public static readonly PhysicsLayer Default = new(0);

    /// <summary>A team's heroes, and walls that block only its enemies.</summary>
    public static readonly PhysicsLayer BlueTeam = new(1);
    public static readonly PhysicsLayer RedTeam = new(2);

    /// <summary>Bodies that block no hero but can be hit.</summary>
    public static readonly PhysicsLayer BluePassable = new(3);
    public static readonly PhysicsLayer RedPassable = new(4);

    /// <summary>A team's shots, which pass through its own side.</summary>
    public static readonly PhysicsLayer BlueTrigger = new(5);
    public static readonly PhysicsLayer RedTrigger = new(6);

    /// <summary>Areas and shots that meet both sides.</summary>
    public static readonly PhysicsLayer DefaultTrigger = new(7);

    /// <summary>A hero in mid-dash, who touches nothing.</summary>
    public static readonly PhysicsLayer Ignored = new(8);

    /// <summary>The layer of a team's heroes; a neutral character has none of its own.</summary>
    public static PhysicsLayer? BodyOf(TeamEnum team) => Pick(team, BlueTeam, RedTeam);

    public static PhysicsLayer? PassableOf(TeamEnum team) => Pick(team, BluePassable, RedPassable);

    public static PhysicsLayer? TriggerOf(TeamEnum team) => Pick(team, BlueTrigger, RedTrigger);

    private static PhysicsLayer? Pick(TeamEnum team, PhysicsLayer blue, PhysicsLayer red) => team switch
    {
        TeamEnum.BlueTeam => blue,
        TeamEnum.RedTeam => red,
        _ => null,
    };
}
