using Kelir.Engine.Scenes;

namespace Kelir.Engine.Content;

/// <summary>How an operation stands.</summary>
public enum OperationStatus
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>Work done in the background. It ends on the main thread, and never within the call that began it.</summary>
public class Operation
{
    private Action? completed;

    internal Operation()
    {
    }

    public OperationStatus Status { get; private set; }

    public bool IsDone => Status != OperationStatus.Running;

    public bool Succeeded => Status == OperationStatus.Succeeded;

    /// <summary>Why the operation failed; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The part that is done, from 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>What a routine yields to wait for the end.</summary>
    public Wait Done => Wait.Until(() => IsDone);

    /// <summary>Runs an action at the end, whether good or bad: at once if that has already come.</summary>
    public void Then(Action action)
    {
        if (IsDone)
            action();
        else
            completed += action;
    }

    internal virtual void Finish(string? error)
    {
        Status = error is null ? OperationStatus.Succeeded : OperationStatus.Failed;
        Error = error ?? "";
        foreach (var action in Delegate.EnumerateInvocationList(completed))
            Log.Guard(action);

        completed = null;
    }
}
