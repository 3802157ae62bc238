namespace Kelir.Engine.Scenes;

/// <summary>One behaviour of a <see cref="SceneObject"/>.</summary>
/// <remarks>
/// An exception that leaves a hook is logged as an error, and the frame goes on with the next component.
/// </remarks>
public abstract class Component
{
    private SceneObject? owner;
    private bool isCreated;
    private bool isDismantled;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Object =>
        owner ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to an object.");

    /// <summary>The component's own switch. Turning it off leaves its routines running.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True from <see cref="OnEnable"/> to <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed => isDismantled || owner is { IsDestroyed: true };

    internal bool IsStarted { get; private set; }

    /// <summary>Whether the world has the component on its list of those to update.</summary>
    internal bool IsScheduled { get; set; }

    /// <summary>Runs <see cref="OnStart"/> now rather than before the next update, if it is still due.</summary>
    public void EnsureStarted()
    {
        if (IsStarted || !IsActiveAndEnabled)
            return;

        IsStarted = true;
        Run(static self => self.OnStart());
    }

    /// <summary>Ends this component alone.</summary>
    public void Destroy()
    {
        Dismantle();
        owner?.Remove(this);
    }

    /// <summary>
    /// Runs a routine up to its first wait, and on from there for as long as the object stays active.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Object.StartRoutine(steps, owner: this);

    /// <summary>Runs <paramref name="action"/> after a delay in scaled seconds, as a routine.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(Routine.Delayed(Wait.Seconds(seconds), action));

    public void StopAllRoutines() => owner?.World?.Routines.StopOwnedBy(this);

    /// <summary>Called once, as soon as the object is in a live scene, even if it is inactive.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update of any component after this one was first enabled.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Called after every update and routine of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once, for every component that was created.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject newOwner)
    {
        if (owner is not null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to '{owner.Path}'.");

        owner = newOwner;
    }

    internal void Create()
    {
        if (isCreated || IsDestroyed)
            return;

        isCreated = true;
        Run(static self => self.OnCreate());
        Refresh();
    }

    /// <summary>Raises the enabled or disabled hook if the switches now say otherwise than before.</summary>
    internal void Refresh()
    {
        var shouldRun = isCreated && Enabled && !IsDestroyed && Object.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Object.World!.Schedule(this);
            Run(static self => self.OnEnable());
        }
        else
        {
            Run(static self => self.OnDisable());
        }
    }

    internal void Update() => Run(static self => self.OnUpdate());

    internal void LateUpdate() => Run(static self => self.OnLateUpdate());

    internal void Dismantle()
    {
        if (isDismantled)
            return;

        isDismantled = true;
        Refresh();

        if (isCreated)
            Run(static self => self.OnDestroy());
    }

    private void Run(Action<Component> hook) => Log.Guard(hook, this);
}
