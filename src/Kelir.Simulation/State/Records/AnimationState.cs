namespace Kelir.Simulation.State;

/// <summary>How far the current skill or attack has come.</summary>
[Record(hashSeed: 107)]
public partial struct AnimationState
{
    /// <summary>Ticks since it started.</summary>
    public ushort FramesElapsed;

    /// <summary>The action frame that fires next.</summary>
    public byte CurrExecutionIdx;

    public bool CurrActionHit;

    /// <summary>The tick in which the character was last updated.</summary>
    public int LastUpdatedFrame;

    public FPVector2 StartPosition;
    public FPVector2 TargetPosition;

    /// <summary>Seconds for which it has been charged.</summary>
    public FP ChargeTime;

    /// <summary>The facing that a skill cast on the move keeps.</summary>
    public FP startRotation;
}
