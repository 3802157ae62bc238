using System.Numerics;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Client.Menus;

/// <summary>A living puppet as a picture in the interface. It is loaded and filmed only while it is shown.</summary>
/// <param name="onShown">Poses the puppet, each time that it appears.</param>
public sealed class PuppetPicture(string skinId, Action<Puppet>? onShown = null) : Image
{
    private const int Pixels = 768;
    private const float FramedHeight = 3.9f;
    private const float CameraDistance = 12;

    /// <summary>Each picture has a stand of its own, far enough from the next that no camera sees two.</summary>
    private static int standsTaken;

    private readonly Vector3 stand = new(1000 + 50 * standsTaken++, -1000, 0);
    private readonly RenderTarget film = new(Pixels, Pixels);
    private AssetHandle<PuppetAsset>? handle;
    private SceneObject? studio;

    protected override void OnActiveChanged()
    {
        Sprite = null;
        studio?.Destroy();
        handle?.Release();
        (studio, handle) = (null, null);

        if (ActiveInHierarchy && ContentLibrary.Current.Locate<PuppetAsset>(skinId) is not null)
            StartRoutine(Film(handle = ContentLibrary.Current.Load<PuppetAsset>(skinId)));
    }

    private IEnumerator<Wait> Film(AssetHandle<PuppetAsset> loading)
    {
        yield return loading.Done;
        if (!loading.Succeeded)
        {
            Log.Warning($"The puppet '{skinId}' could not be loaded: {loading.Error}");
            yield break;
        }

        studio = World.Current.Persistent.AddChild(new SceneObject(skinId) { LocalPosition = stand });
        var puppet = Puppet.AddTo(studio, loading.Asset);
        puppet.FollowsHeading = false;
        onShown?.Invoke(puppet);

        var camera = studio.AddChild(new SceneObject("Camera") { LocalPosition = new(0, FramedHeight / 2 - 0.25f, -CameraDistance) });
        camera.AddComponent(new Camera
        {
            Target = film,
            Background = Color.Clear,
            FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(FramedHeight / 2 / CameraDistance)),
            Far = 2 * CameraDistance,
        });
        Sprite = new Sprite(film);
    }
}
