using System.Numerics;
using Kelir.Engine.Content;

namespace Kelir.Engine.Rendering;

/// <summary>A named part of a texture.</summary>
/// <param name="Uv">The part, in texture coordinates.</param>
/// <param name="Size">The natural size, in the units that the picture was drawn in.</param>
/// <param name="Border">The frame that keeps its thickness when the sprite is sliced, in the same units.</param>
public sealed record Sprite(string Name, Texture Texture, Rect Uv, Vector2 Size, Edges Border = default)
    : IAsset<Sprite>
{
    /// <summary>The whole of a texture.</summary>
    public Sprite(Texture texture)
        : this("", texture, Rect.Unit, texture.Size)
    {
    }

    public static string Kind => "sprite";

    public static Sprite Read(AssetReader asset) => new(
        asset.Key,
        asset.Load<Texture>(asset.ReadString()),
        new Rect(asset.ReadVector2(), asset.ReadVector2()),
        asset.ReadVector2(),
        new Edges(asset.ReadSingle(), asset.ReadSingle(), asset.ReadSingle(), asset.ReadSingle()));

    /// <summary>Writes the sprite, whose texture must be in the same bundle under the given key.</summary>
    public void Write(BinaryWriter writer, string textureKey)
    {
        writer.Write(textureKey);
        ReadOnlySpan<float> numbers =
            [Uv.X, Uv.Y, Uv.Width, Uv.Height, Size.X, Size.Y, Border.Left, Border.Top, Border.Right, Border.Bottom];
        foreach (var number in numbers)
            writer.Write(number);
    }
}
