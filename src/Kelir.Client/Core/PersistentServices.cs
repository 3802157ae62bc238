namespace Kelir.Client.Core;

/// <summary>
/// Finds the services that outlive the scenes among the world's persistent objects, for those that hand them on: the
/// screen manager to its screens, and a match's scope to what the match scene holds.
/// </summary>
public static class PersistentServices
{
    /// <summary>The service of a type, which the asking object's world must have.</summary>
    public static T Find<T>(SceneObject asker)
        where T : class => FindIfAny<T>(asker)
        ?? throw new InvalidOperationException($"The client has no {typeof(T).Name}.");

    /// <summary>The service of a type; null in a world without one, such as a test's, or once the world has ended.</summary>
    public static T? FindIfAny<T>(SceneObject asker)
        where T : class => asker.World?.Persistent.GetComponentInChildren<T>();
}
