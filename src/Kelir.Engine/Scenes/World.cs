using System.Collections.Concurrent;

namespace Kelir.Engine.Scenes;

/// <summary>Everything that is alive on one thread: scenes, their components' hooks, routines and time.</summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<Scene> scenes = [];
    private readonly List<Component> scheduled = [];
    private readonly Queue<Component> pendingStarts = new();
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>Makes the new world the calling thread's current one.</summary>
    public World(TimeProvider time)
    {
        current = this;
        Clock = new Clock(time);
        Routines = new RoutineRunner(Clock);
        Persistent.Enter(this);
    }

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the window gains or loses the keyboard.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Raised once before the world ends, while everything still works: the moment to save and to send.
    /// </summary>
    public event Action? Quitting;

    public static World Current => current ?? throw new InvalidOperationException("This thread runs no world.");

    /// <summary>The parent of objects that outlive every scene.</summary>
    public SceneObject Persistent { get; } = new("Persistent");

    /// <summary>The live scenes, oldest first.</summary>
    public IReadOnlyList<Scene> Scenes => scenes;

    public bool HasFocus
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Log.Guard(static world => world.FocusChanged?.Invoke(world.HasFocus), this);
        }
    } = true;

    public bool IsQuitRequested { get; private set; }

    internal Clock Clock { get; }

    internal RoutineRunner Routines { get; }

    public Scene? FindScene(string name) => scenes.Find(scene => scene.Name == name);

    /// <summary>Builds a scene and brings it to life at once, beside those that are live already.</summary>
    public Scene OpenScene(string name, Action<Scene>? build = null)
    {
        var scene = new Scene(name);
        build?.Invoke(scene);
        Activate(scene);
        return scene;
    }

    /// <summary>Builds a scene in the next frame, and brings it to life once activation is allowed.</summary>
    public SceneLoad LoadScene(string name, Action<Scene> build, bool activate = true)
    {
        var load = new SceneLoad(new Scene(name)) { AllowActivation = activate };
        StartRoutine(load.Run(this, build));
        return load;
    }

    /// <summary>Destroys the scene at the start of the next frame, so that its own code may ask for that.</summary>
    public void UnloadScene(Scene scene, Action? onUnloaded = null) => Post(() =>
    {
        var wasLive = scenes.Remove(scene);
        scene.Root.Destroy();

        if (wasLive)
            Log.Guard(() => SceneUnloaded?.Invoke(scene));

        onUnloaded?.Invoke();
    });

    /// <summary>Runs a routine that belongs to no object, and so ends only by itself or when it is stopped.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routines.Start(steps, host: null, owner: null);

    public Routine After(float seconds, Action action) => StartRoutine(Routine.Delayed(Wait.Seconds(seconds), action));

    /// <summary>
    /// Runs the action at the start of the next frame. This is the only member that any thread may call.
    /// </summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Asks the frame loop to end after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Opens a frame: reads the clock and runs what was posted before now.</summary>
    public void BeginFrame()
    {
        Clock.Advance();

        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }

    /// <summary>Runs the frame's pending starts, updates, routines and late updates, in that order.</summary>
    public void Update()
    {
        RunPhase(static component => component.Update());
        Routines.ResumeAll();
        RunPhase(static component => component.LateUpdate());

        scheduled.RemoveAll(static component => !(component.IsScheduled = component.IsActiveAndEnabled));
    }

    /// <summary>Gives the quit notice, then destroys everything, the newest scene first.</summary>
    public void Dispose()
    {
        if (Persistent.IsDestroyed)
            return;

        IsQuitRequested = true;
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(handler);

        foreach (var scene in Enumerable.Reverse(scenes).ToList())
            scene.Root.Destroy();

        scenes.Clear();
        Persistent.Destroy();
    }

    internal void Activate(Scene scene)
    {
        scenes.Add(scene);
        scene.Root.Enter(this);
    }

    internal void Schedule(Component component)
    {
        if (!component.IsStarted)
            pendingStarts.Enqueue(component);

        if (!component.IsScheduled)
            scheduled.Add(component);

        component.IsScheduled = true;
    }

    private void RunPhase(Action<Component> hook)
    {
        while (pendingStarts.TryDequeue(out var pending))
            pending.EnsureStarted();

        // What is enabled during the phase waits for the next one.
        for (int i = 0, count = scheduled.Count; i < count; i++)
        {
            if (scheduled[i] is { IsActiveAndEnabled: true, IsStarted: true } component)
                hook(component);
        }
    }
}
