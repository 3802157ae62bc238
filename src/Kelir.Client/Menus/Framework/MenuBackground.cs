using Kelir.Engine.Content;

namespace Kelir.Client.Menus;

/// <summary>A picture that covers the window in its own proportions.</summary>
public sealed class MenuBackground(string spriteKey) : Image(Resources.Load<Sprite>(spriteKey), ImageFit.Cover)
{
    /// <summary>The same picture as a blind, with a spinner to show that something goes on behind it.</summary>
    public Widget CopyAsCover() =>
        new MenuBackground(spriteKey) { new Spinner().At(Anchor.Centre) }.Named("Cover").Blocking();
}
