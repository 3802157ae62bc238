namespace Kelir.Engine.Scenes;

/// <summary>A scene on its way into the world.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>While false, the built scene is held back and none of its hooks runs.</summary>
    public bool AllowActivation { get; set; }

    public bool IsBuilt { get; private set; }

    /// <summary>True once the scene is live, has failed, or was unloaded while it was held back.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the scene could not be built.</summary>
    public Exception? Error { get; private set; }

    internal IEnumerator<Wait> Run(World world, Action<Scene> build)
    {
        yield return Wait.NextFrame;

        if (!Scene.Root.IsDestroyed)
            Build(build);

        while (IsBuilt && !AllowActivation && !Scene.Root.IsDestroyed)
            yield return Wait.NextFrame;

        if (IsBuilt && !Scene.Root.IsDestroyed)
            world.Activate(Scene);

        IsDone = true;
    }

    private void Build(Action<Scene> build)
    {
        try
        {
            build(Scene);
            IsBuilt = true;
        }
        catch (Exception exception)
        {
            Error = exception;
            Log.Exception(exception);
            Scene.Root.Destroy();
        }
    }
}
