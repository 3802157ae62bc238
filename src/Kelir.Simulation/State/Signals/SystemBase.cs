namespace Kelir.Simulation.State;

/// <summary>One step of the tick. All frames of a match share it, so it keeps no state of its own.</summary>
public abstract class SystemBase : ISignal
{
    private const int Unassigned = -1;

    public int RuntimeIndex { get; private set; } = Unassigned;

    public virtual bool StartEnabled => true;

    /// <summary>Runs once when a new match starts, but not when one is taken up from a snapshot.</summary>
    public virtual void OnInit(Frame frame)
    {
    }

    /// <summary>Runs once after every system's <see cref="OnInit"/>.</summary>
    public virtual void OnEnabled(Frame frame)
    {
    }

    public abstract void Update(Frame frame);

    internal void AssignRuntimeIndex(int index)
    {
        if (RuntimeIndex == Unassigned)
            RuntimeIndex = index;
        else
            SimLog.Error($"{GetType().Name} already has a place in a list of systems");
    }
}

/// <summary>A system handles a signal by implementing the signal's interface, which derives from this one.</summary>
public interface ISignal
{
    /// <summary>The system's place in the list.</summary>
    int RuntimeIndex { get; }
}
