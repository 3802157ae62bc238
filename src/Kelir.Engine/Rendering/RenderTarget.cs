namespace Kelir.Engine.Rendering;

/// <summary>A texture with a depth buffer, which a camera draws into and anything else can show.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height, TextureFormat.Rgba, [])
{
    /// <summary>Changes the size; the picture is lost until it is drawn again.</summary>
    public void Resize(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (width == Width && height == Height)
            return;

        (Width, Height) = (width, height);
        MarkChanged();
    }
}
