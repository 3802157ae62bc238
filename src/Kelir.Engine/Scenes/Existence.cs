using System.Diagnostics.CodeAnalysis;

namespace Kelir.Engine.Scenes;

/// <summary>Lets a reference to something destroyed be treated like no reference at all.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false };
}
