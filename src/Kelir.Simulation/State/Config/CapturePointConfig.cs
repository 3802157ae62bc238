namespace Kelir.Simulation.State;

/// <summary>The capture point and the runes.</summary>
public sealed class CapturePointConfig : AssetObject
{
    private const int ShortestTakeover = 4;

    /// <summary>Where the point lies, with the big rune on it.</summary>
    public RunePlaceSpawn CapturePointBigRunePlace { get; init; } = new();

    public AreaScanStruct CapturePointArea { get; init; } = AreaScanStruct.Circle(6, TargetCategory.All);
    public string CapturePointPrefab { get; init; } = "";

    /// <summary>Seconds from the start of play.</summary>
    public FP TimeUntilOpen { get; init; } = 25;

    /// <summary>Seconds to take the point over.</summary>
    public FP TimeforTakeover { get; init; } = 8;

    public FP TimeforTakeoverOvertime { get; init; } = 5;

    /// <summary>Percent of the capture that the owner gains each second.</summary>
    public FP ProgressPerSecond { get; init; } = 1;

    public FP ProgressPerSecondOvertime { get; init; } = 1;

    /// <summary>Seconds that the other team has to come back.</summary>
    public FP RecontestTime { get; init; } = 5;

    public FP RecontestTimeOvertime { get; init; } = 5;
    public SummonableSpec? BigRuneSpec { get; init; }
    public SummonableSpec[] SmallRuneSpec { get; init; } = [];

    /// <summary>Seconds.</summary>
    public FP BigRuneRespawnTime { get; init; }

    public RunePlaceSpawn[] SmallRunePlace { get; init; } = [];

    /// <summary>Seconds.</summary>
    public FP SmallRuneRespawnTime { get; init; }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(CapturePointArea.area.Type == ShapeType.Circle, "the point must be a circle");
        checks.Require(
            FPMath.Min(TimeforTakeover, TimeforTakeoverOvertime) >= ShortestTakeover,
            "a takeover must last 4 seconds or more, or its rate overflows a byte");
        checks.Require(SmallRunePlace.Length < RuneSpawn.MAX_COUNT, "there are too many places for small runes");
        checks.Require(
            SmallRuneSpec.Length == RuneSpawnFields.StructSize || SmallRunePlace.Length == 0,
            "there must be three kinds of small rune");
    }
}

/// <summary>Where a rune appears.</summary>
public sealed class RunePlaceSpawn
{
    public FPVector2 position { get; init; }

    /// <summary>Radians.</summary>
    public FP rotation { get; init; }
}
