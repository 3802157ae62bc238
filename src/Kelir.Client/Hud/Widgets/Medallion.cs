using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>A portrait or an icon cut to a disc, in a rim.</summary>
public sealed class Medallion : Image
{
    private const int Segments = 24;

    /// <summary>The picture's radius as a share of the rim's, so that its edge lies under the rim.</summary>
    private const float Inset = 0.9f;

    private static readonly int[] Triangles =
        [.. Enumerable.Range(1, Segments - 2).SelectMany(corner => new[] { 0, corner, corner + 1 })];

    public Medallion(float size) : base(null, ImageFit.Stretch) => (Width, Height) = (size, size);

    public Sprite Rim { get; set; } = HudArt.Rim;

    /// <summary>The share of the picture that lies in shadow, which draws back clockwise.</summary>
    public float Shadow { get; set; }

    public void Show(string spriteKey, bool isOwnSide)
    {
        this.ChangeSprite(spriteKey);
        Rim = HudArt.BorderOf(isOwnSide);
    }

    protected override void Draw(Painter painter)
    {
        var face = Rect.Around(Box.Center, Size * Inset);
        painter.Draw(Art.Disc, face, Theme.Teak);

        if (Sprite is { } picture)
        {
            Span<Vertex> corners = stackalloc Vertex[Segments];
            for (var i = 0; i < Segments; i++)
            {
                var (y, x) = float.SinCosPi(2f * i / Segments);
                var uv = picture.Uv.At(0.5f + x * Inset / 2, 0.5f + y * Inset / 2);
                corners[i] = new Vertex(face.At(0.5f + x / 2, 0.5f + y / 2), uv, Tint);
            }

            painter.DrawTriangles(picture.Texture, corners, Triangles);
        }

        if (Shadow > 0)
            painter.DrawRadial(Art.Disc, face, 0, -Math.Min(Shadow, 1), Theme.Night.Fade(0.78f));

        painter.Draw(Rim, Box, Color.White);
    }
}
