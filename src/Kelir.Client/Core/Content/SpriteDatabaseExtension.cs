namespace Kelir.Client.Core;

/// <summary>The short way to the sprite database.</summary>
public static class SpriteDatabaseExtension
{
    /// <summary>Shows the sprite of a key. The image is empty until it has loaded, and if the key is unknown.</summary>
    public static void ChangeSprite(this Image image, string? key) => SpriteDatabase.Instance.ChangeSprite(image, key);
}
