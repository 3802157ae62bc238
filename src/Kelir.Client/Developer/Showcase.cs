/*
 * Previews a skin from a row of controls above a row of pictures. Nothing is shown until Confirm
 * runs Rebuild, which destroys the old pictures and adds one per direction. A change to the
 * controls needs another Confirm to rebuild them.
 */
using Kelir.Client.Menus;
using Kelir.Client.Theming;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Developer;

/// <summary>Four copies of one skin, standing or running in the four directions.</summary>
internal sealed class Showcase : Panel
{
    private static readonly (float X, float Z)[] Directions = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private readonly TextField skin = new("Skin id") { Text = "gatot_cskin_default" };
    private readonly Toggle running = new("Running");
    private readonly Slider runningSpeed = new(0.5f, 2) { Value = 1 };
    private readonly Row slots = new();

    public Showcase() => Add(
    [
        new Row(gap: Theme.Gap) { skin.Grow(), running, runningSpeed.Wide(300), new Button("Confirm", Rebuild) },
        slots.Grow(),
    ]);

    private void Rebuild()
    {
        slots.DestroyChildren();
        foreach (var (x, z) in Directions)
        {
            // The callback reads the toggle and the slider when it runs, not when the picture is
            // added. With running on, the second slot gets PosX 1 and PosZ 0; with it off, both
            // are 0.
            slots.Add(new PuppetPicture(skin.Text, onShown: puppet =>
            {
                puppet.Animator.SetBool(PuppetParameters.IsNotMoving, !running.IsOn);
                puppet.Animator.SetFloat(PuppetParameters.PosX, running.IsOn ? x : 0);
                puppet.Animator.SetFloat(PuppetParameters.PosZ, running.IsOn ? z : 0);
                puppet.Animator.SetFloat(PuppetParameters.MoveSpeed, runningSpeed.Value);
            }).Grow());
        }
    }
}
