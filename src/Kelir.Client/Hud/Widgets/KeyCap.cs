using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>Names the key that works the control on which it sits.</summary>
internal sealed class KeyCap : Image
{
    public KeyCap(string key) : base(HudArt.Get("key"))
    {
        (Height, MinWidth, Padding, IgnoresPointer) = (30, 30, new Edges(8, 0, 8, 2), true);
        Add(new Label(key, Theme.Subheading with { Size = 21, Color = Theme.Ink }).Centred());
    }
}
