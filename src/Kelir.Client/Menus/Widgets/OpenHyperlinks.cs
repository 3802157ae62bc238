namespace Kelir.Client.Menus;

/// <summary>Opens the link of a rich-text label that is clicked.</summary>
public sealed class OpenHyperlinks : Component, IClickHandler
{
    public void OnClick(PointerEvent pointer)
    {
        if (((TextBlock)Object).LinkAt(pointer.Position) is { } link)
            WebLinks.Open(link);
    }
}
