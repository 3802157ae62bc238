using Kelir.Client.Core;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Menus;

/// <summary>Lets a drag turn the previewed hero over, a degree to a pixel, once the entrance has played.</summary>
public sealed class CharacterPreviewRotateScript : Component, IDragHandler
{
    private static Puppet? Puppet => HeroDatabase.Instance.PreviewPuppet;

    public void OnDrag(PointerEvent pointer)
    {
        if (Puppet is { Animator.Current.Name: not PuppetClips.Intro } puppet)
            puppet.Facing.Drag(-pointer.Delta.X);
    }

    public void OnEndDrag(PointerEvent pointer) => Puppet?.Facing.LetGo();
}
