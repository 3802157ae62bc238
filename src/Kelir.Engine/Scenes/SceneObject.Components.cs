namespace Kelir.Engine.Scenes;

public partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);

        component.Attach(this);
        components.Add(component);

        if (World is not null)
        {
            component.Create();
            component.Refresh();
        }

        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Searches this object and then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Searches this object and then its descendants, active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < children.Count; i++)
            found = children[i].GetComponentInChildren<T>();

        return found;
    }

    /// <summary>Collects from this object and its descendants, active or not.</summary>
    public List<T> GetComponentsInChildren<T>(List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                into.Add(match);
        }

        foreach (var child in children)
            child.GetComponentsInChildren(into);

        return into;
    }

    internal void Remove(Component component) => components.Remove(component);

    private void CreateComponents() => ForEachComponent(static component => component.Create());

    private void RefreshComponents() => ForEachComponent(static component => component.Refresh());

    private void DestroyComponents() => ForEachComponent(static component => component.Dismantle());

    private void ForEachComponent(Action<Component> visit)
    {
        using var snapshot = Snapshot.Of(components);
        foreach (var component in snapshot)
            visit(component);
    }
}
