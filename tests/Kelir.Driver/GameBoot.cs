using Kelir.Engine.Hosting;

namespace Kelir.Driver;

/// <summary>The one place where the driver starts what it drives.</summary>
internal static class GameBoot
{
    /// <summary>Starts the game in the application's world.</summary>
    /// <returns>Whatever must be disposed after the world has ended, such as the game's own server.</returns>
    public static IDisposable? Start(Application application, DriverOptions options)
    {
        application.World.OpenScene("Gallery", scene => scene.Add(new Gallery()));
        return null;
    }
}
