namespace Kelir.Engine.Scenes;

/// <summary>A sequence of steps that is spread over frames by the waits that it yields.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> nesting = new();
    private readonly SceneObject? host;
    private readonly int hostDeactivations;
    private bool isStopped;
    private Wait wait;
    private double waitEnds;
    private long waitFrame;

    private Routine() => isStopped = true;

    internal Routine(IEnumerator<Wait> steps, SceneObject? host, object? owner)
    {
        nesting.Push(steps);
        this.host = host;
        hostDeactivations = host?.Deactivations ?? 0;
        Owner = owner;
    }

    /// <summary>A routine that is already over.</summary>
    public static Routine Finished { get; } = new();

    public bool IsRunning =>
        !isStopped && (host is null || host.Deactivations == hostDeactivations) &&
        Owner is not Component { IsDestroyed: true };

    internal object? Owner { get; }

    /// <summary>The steps of a routine that waits once and then acts.</summary>
    public static IEnumerator<Wait> Delayed(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>Ends the routine at its next wait. A step that is running runs on until then.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Takes the next step if its wait is over. An exception is logged and ends the routine.</summary>
    internal void Resume(Clock clock, bool isFirstStep = false)
    {
        try
        {
            if (isFirstStep || (IsRunning && IsWaitOver(clock)))
                Step(clock);
        }
        catch (Exception exception)
        {
            isStopped = true;
            Log.Exception(exception);
        }
    }

    private bool IsWaitOver(Clock clock)
    {
        if (clock.Frame == waitFrame)
            return false;

        return wait.Subject is Func<bool> condition ? condition() : Now(clock) >= waitEnds;
    }

    private void Step(Clock clock)
    {
        while (IsRunning && nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                nesting.Pop();
            }
            else if (steps.Current.Subject is IEnumerator<Wait> nested)
            {
                nesting.Push(nested);
            }
            else
            {
                wait = steps.Current;
                waitEnds = Now(clock) + wait.Delay;
                waitFrame = clock.Frame;
                return;
            }
        }

        isStopped = true;
    }

    private double Now(Clock clock) => wait.IsUnscaled ? clock.UnscaledNow : clock.Now;
}
