using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Another player's avatar in a gold frame.</summary>
public sealed class FramedAvatar : Widget
{
    private readonly Image picture = new(fit: ImageFit.Cover);

    public FramedAvatar(float size, Color? frame = null)
    {
        (Width, Height) = (size, size);
        Add([picture.Margined(3, 3), new Image(Art.Frame) { Tint = frame ?? Theme.Gold }]);
    }

    /// <summary>The key comes from another player, who may name a picture that this game does not have.</summary>
    public void Show(string avatarId) =>
        picture.ChangeSprite(SpriteDatabase.Instance.CheckSpriteAdress(avatarId, ProfileData.DefaultAvatar));
}
