namespace Kelir.Engine.Rendering;

/// <summary>A map of darkness laid over the world from above: the fog of war.</summary>
/// <remarks>
/// Each pixel is darkened by its own place in the world as it is drawn. That gives the picture that a screen pass
/// reading the depth buffer would, without drawing the whole screen a second time.
/// </remarks>
/// <param name="Map">An alpha texture: 0 is clear, 255 wholly <see cref="Color"/>. Row 0 lies at the lowest z.</param>
/// <param name="Area">The world x and z that the map covers, from outer edge to outer edge of its texels.</param>
public sealed record Fog(Texture Map, Rect Area)
{
    public Color Color { get; init; } = Color.Black;
}
