using Kelir.Client.Theming;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Menus;

/// <summary>The scene on the main menu's screen: two rivals on either side of the tree of life.</summary>
internal sealed class MainStage : Row
{
    private const float PuppetSize = 640;

    public MainStage()
        : base(Align.Centre) => Add(
    [
        Rival("gatot_cskin_default"),
        new Image(Art.Gunungan).Sized(250, 384).At(Anchor.Bottom, y: -26).Margined(-80, 0),
        Rival("duryodana_cskin_default").With(picture => picture.Mirrored = true),
    ]);

    private static PuppetPicture Rival(string skinId) =>
        new PuppetPicture(skinId, puppet => puppet.Animator.Play(PuppetClips.Intro)).Sized(PuppetSize);
}
