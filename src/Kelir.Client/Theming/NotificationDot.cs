namespace Kelir.Client.Theming;

/// <summary>An ember on its parent's top right corner, which says that something new waits. It starts hidden.</summary>
public sealed class NotificationDot : Image
{
    public const float Diameter = 26;

    public NotificationDot()
        : base(Art.Dot) => this.Named("NotificationDot").Floating(Anchor.TopRight, 4, -4).Sized(Diameter).Hidden();
}
