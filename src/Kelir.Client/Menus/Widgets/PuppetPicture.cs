using Kelir.Client.Core;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Client.Menus;

/// <summary>A living puppet as a picture in the interface. It is loaded and filmed only while it is shown.</summary>
/// <param name="onShown">Poses the puppet, each time that it appears.</param>
public sealed class PuppetPicture(string skinId, Action<Puppet>? onShown = null) : Image
{
    private const int Pixels = 768;
    private const float FramedHeight = 3.9f;

    private readonly RenderTarget film = new(Pixels, Pixels);
    private AssetHandle<PuppetAsset>? handle;
    private PuppetStudio? studio;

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

        studio = World.Current.Persistent.AddChild(new PuppetStudio(loading.Assets[0], film, FramedHeight));
        onShown?.Invoke(studio.Puppet);
        Sprite = new Sprite(film);
    }
}
