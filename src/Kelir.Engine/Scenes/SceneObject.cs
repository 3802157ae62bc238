namespace Kelir.Engine.Scenes;

/// <summary>A node of the scene tree. It gets its behaviour from the components that it carries.</summary>
/// <remarks>
/// A new object is inert: no hook runs until it, or the tree that it is part of, is added to a live scene. So a
/// template is simply a function that builds a tree, and every hook finds that tree complete.
/// </remarks>
public partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> children = [];

    public string Name { get; set; } = name;

    /// <summary>The index of the layer, 0 to 31, that cameras and ray casts filter by.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The world that runs this object, or null while it is not in a live scene.</summary>
    public World? World { get; private set; }

    /// <summary>The object's own switch, whatever the state of its ancestors.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in a live scene, with itself and every ancestor switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The place among the parent's children. Later siblings are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>The names from the root down to this object, for logs.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local placement.</summary>
    public T AddChild<T>(T child) where T : SceneObject
    {
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    public void SetParent(SceneObject parent, bool keepWorldPlacement = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent.IsDestroyed, IsDestroyed ? this : parent);
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot become a child of itself.");

        var placement = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;

        LeaveParent();
        Parent = parent;
        parent.children.Add(this);
        InvalidatePlacement();

        if (keepWorldPlacement)
            (Position, Rotation, WorldScale) = placement;

        OnParentChanged();
        parent.OnChildrenChanged();

        if (World is null && parent.World is { } world)
            Enter(world);
        else
            RefreshActivity();
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        Parent?.OnChildrenChanged();
        RefreshActivity();
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first descendant of that name, depth first, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.Find(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Ends the object and everything below it at once. Its fields stay readable.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        Walk(static node => node.IsDestroyed = true);
        RefreshActivity();
        Walk(static node => node.Dismantle());
        LeaveParent();
    }

    public void DestroyAfter(float seconds) => (World ?? World.Current).After(seconds, Destroy);

    public void DestroyChildren()
    {
        using var snapshot = Snapshot.Of(children);
        foreach (var child in snapshot)
            child.Destroy();
    }

    /// <summary>
    /// Runs a routine up to its first wait, and on from there for as long as the object stays active.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => StartRoutine(steps, owner: this);

    public void StopAllRoutines() => World?.Routines.StopOwnedBy(this);

    public override string ToString() => Path;

    /// <summary>Called when <see cref="ActiveInHierarchy"/> has changed, before the components hear of it.</summary>
    protected virtual void OnActiveChanged()
    {
    }

    /// <summary>Called when a child was added, removed, reordered, or switched on or off.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal Routine StartRoutine(IEnumerator<Wait> steps, object owner)
    {
        if (ActiveInHierarchy)
            return World!.Routines.Start(steps, this, owner);

        Log.Warning($"A routine was not started, because '{Path}' is inactive.");
        return Routine.Finished;
    }

    /// <summary>Brings the tree to life: every component is created before any is enabled.</summary>
    internal void Enter(World world)
    {
        Walk(node => node.World = world);
        Walk(static node => node.CreateComponents());
        RefreshActivity();
    }

    private void RefreshActivity()
    {
        // Flags first, hooks second: a hook then sees the whole tree in its new state.
        if (UpdateActiveFlags())
            AnnounceActivity();
    }

    private bool UpdateActiveFlags()
    {
        var active = ActiveSelf && !IsDestroyed && World is not null && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        if (!active)
            Deactivations++;

        OnActiveChanged();
        for (var i = 0; i < children.Count; i++)
            children[i].UpdateActiveFlags();

        return true;
    }

    private void AnnounceActivity() => Walk(static node => node.RefreshComponents());

    /// <summary>
    /// Counts the times that the object went inactive, so that its routines can tell that they are over.
    /// </summary>
    internal int Deactivations { get; private set; }

    private void Dismantle()
    {
        DestroyComponents();
        OnDestroyed();
    }

    private void LeaveParent()
    {
        if (Parent is not { } parent)
            return;

        Parent = null;
        parent.children.Remove(this);
        parent.OnChildrenChanged();
    }

    /// <summary>Visits the tree from the top down. The visitor may change the tree as it goes.</summary>
    private void Walk(Action<SceneObject> visit)
    {
        visit(this);

        using var snapshot = Snapshot.Of(children);
        foreach (var child in snapshot)
        {
            if (child.Parent == this)
                child.Walk(visit);
        }
    }
}
