namespace Kelir.Simulation.State;

/// <summary>The ground in the middle that both teams fight over.</summary>
[Entity(EntityTypes.CapturePoint, capacity: 1)]
public sealed partial class CapturePoint : BodyEntity, IViewedEntity
{
    public override partial ref Transform2D Transform2D { get; }
    public override partial ref DynamicBody DynamicBody { get; }
    public partial ref Prefab Prefab { get; }
    public partial ref CapturePointFields Fields { get; }
}

/// <summary>Who holds the point and who is taking it.</summary>
[Record]
public partial struct CapturePointFields
{
    /// <summary>Seconds until it opens; once open, the recontest countdown.</summary>
    public FP DurationToTick;

    /// <summary>Seconds until its next update.</summary>
    public FP DurationToUpdate;

    public TeamEnum Owner;
    public TeamEnum TeamTakingOver;

    /// <summary>Seconds of takeover gathered.</summary>
    public FP TakeoverProgress;

    public CapturePointState CPstate;

    /// <summary>Out of 100.</summary>
    public FP BlueProgress;

    /// <summary>Out of 100.</summary>
    public FP RedProgress;

    public bool IsOvertime;
}

/// <summary>The phase of the capture point.</summary>
public enum CapturePointState
{
    Close,
    Open,
    Full,
}
