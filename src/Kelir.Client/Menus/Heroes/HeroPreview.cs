using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>The hero on show, who turns in the hand when dragged.</summary>
public sealed class HeroPreview : Image
{
    public HeroPreview() => AddComponent(new CharacterPreviewRotateScript());

    protected override void OnActiveChanged()
    {
        if (ActiveInHierarchy)
            Sprite ??= new Sprite(HeroDatabase.Instance.renderTexture);
    }
}
