namespace Kelir.Client.Menus;

/// <summary>The hero on show, who turns in the hand when dragged.</summary>
public sealed class HeroPreview : Image, IDragHandler
{
    private const float DegreesPerPixel = 0.6f;

    public void OnDrag(PointerEvent pointer) =>
        HeroDatabase.Instance.PreviewPuppet?.Facing.Drag(pointer.Delta.X * DegreesPerPixel);

    public void OnEndDrag(PointerEvent pointer) => HeroDatabase.Instance.PreviewPuppet?.Facing.LetGo();

    protected override void OnActiveChanged()
    {
        if (ActiveInHierarchy)
            Sprite ??= new Sprite(HeroDatabase.Instance.renderTexture);
    }
}
