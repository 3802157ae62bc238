namespace Kelir.Engine.Scenes;

/// <summary>A tree of objects that is loaded and unloaded as one.</summary>
public sealed class Scene(string name)
{
    public string Name => name;

    public SceneObject Root { get; } = new(name);

    public bool IsLive => Root.ActiveInHierarchy;

    public T Add<T>(T child) where T : SceneObject => Root.AddChild(child);
}
