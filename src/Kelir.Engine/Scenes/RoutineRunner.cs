namespace Kelir.Engine.Scenes;

/// <summary>Resumes a world's routines, in the order in which they were started.</summary>
internal sealed class RoutineRunner(Clock clock)
{
    private readonly List<Routine> routines = [];

    public Routine Start(IEnumerator<Wait> steps, SceneObject? host, object? owner)
    {
        var routine = new Routine(steps, host, owner);
        routines.Add(routine);
        routine.Resume(clock, isFirstStep: true);
        return routine;
    }

    public void StopOwnedBy(object owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void ResumeAll()
    {
        for (var i = 0; i < routines.Count; i++)
            routines[i].Resume(clock);

        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
