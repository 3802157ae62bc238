namespace Kelir.Client.Hud;

/// <summary>A slim dark ground for a read-out over the arena.</summary>
internal sealed class Plate : Image
{
    public Plate() : base(HudArt.Plate) => Padding = new Edges(16, 6);
}
