using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;

namespace Kelir.Client.Core;

/// <summary>The hero that the menus show off, filmed into <see cref="renderTexture"/>.</summary>
public sealed partial class HeroDatabase
{
    private const int PreviewPixels = 1024;

    /// <summary>World units: enough for the raised arms and weapons of an entrance.</summary>
    private const float PreviewHeight = 4.3f;

    private readonly Dictionary<string, AssetHandle<PuppetAsset>> previewSkins = [];
    private string? wantedPreview;
    private PuppetStudio? studio;
    private SceneObject? stillCamera;

    /// <summary>A square picture of the preview, clear around the hero and while there is none.</summary>
    public RenderTarget renderTexture { get; } = new(PreviewPixels, PreviewPixels);

    /// <summary>The puppet on show, once it has arrived.</summary>
    public Puppet? PreviewPuppet => studio?.Puppet;

    private static SceneObject Anchor => IScreens.Current.heroPosition;

    private static GOSoundEventPost? IntroAudio => AudioManager.instance?.heroIntroAudio;

    /// <summary>Shows a hero in the default skin.</summary>
    public void InstantiateHeroPreview(string heroId) => SetHeroPreviewSkin(GetHeroDefaultSkin(heroId));

    /// <summary>Shows a skin as soon as it has loaded, unless another has been asked for by then.</summary>
    public void SetHeroPreviewSkin(string? skinId)
    {
        if (string.IsNullOrEmpty(skinId) || SkinOrDefault(skinId).Id is var skin && skin == wantedPreview)
            return;

        ResetAll();
        wantedPreview = skin;
        if (!previewSkins.TryGetValue(skin, out var load))
            previewSkins[skin] = load = Services.Content.Load<PuppetAsset>(skin).Logged();

        load.Then(() =>
        {
            if (skin == wantedPreview && studio is null && load.Asset is { } puppet)
                ShowPreview(HeroSkinData.HeroOf(skin), puppet);
        });
    }

    /// <summary>Takes the hero off the stage, and ends the hero's tune.</summary>
    public void ResetAll()
    {
        IntroAudio?.StopAllEventGameObject();
        wantedPreview = null;
        if (studio is null)
            return;

        studio.Destroy();
        studio = null;

        // The film would keep the last picture if nothing drew over it.
        stillCamera = Anchor.AddChild(new SceneObject("Still camera"));
        stillCamera.AddComponent(new Camera { Target = renderTexture, Background = Color.Clear, Layers = default });
    }

    /// <summary>Takes the hero off the stage, and lets go of every skin that was shown.</summary>
    public void ClearHeroPreview()
    {
        ResetAll();
        foreach (var load in previewSkins.Values)
            load.Release();

        previewSkins.Clear();
    }

    public void PlayAudio(string heroName)
    {
        IntroAudio?.StopAllEventGameObject();
        IntroAudio?.PostEvent(heroName);
        if (!ClientInfoScript.isSimulationRunning)
            IntroAudio?.PostEvent(heroName + "_selected");
    }

    private void ShowPreview(string heroId, PuppetAsset skin)
    {
        stillCamera?.Destroy();
        studio = Anchor.AddChild(new PuppetStudio(skin, renderTexture, PreviewHeight));
        studio.Puppet.Animator.Play(PuppetClips.Intro);
        PlayAudio(heroId);
    }
}
