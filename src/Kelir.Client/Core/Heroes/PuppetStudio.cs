using System.Numerics;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Core;

/// <summary>One puppet with a camera of its own, which films it for the interface.</summary>
public sealed class PuppetStudio : SceneObject
{
    private const float CameraDistance = 12;
    private const float FloorShown = 0.25f;
    private const float Spacing = 50;
    private const int Stands = 32;

    /// <summary>The studios take turns at a row of stands, far enough apart that no camera sees two.</summary>
    private static int standsTaken;

    /// <param name="framedHeight">World units from the bottom of the film to its top.</param>
    public PuppetStudio(PuppetAsset skin, RenderTarget film, float framedHeight)
        : base("Studio")
    {
        LocalPosition = new Vector3(1000 + Spacing * (standsTaken++ % Stands), -1000, 0);
        Puppet = Puppet.AddTo(this, skin);
        Puppet.FollowsHeading = false;

        var tripod = new Vector3(0, framedHeight / 2 - FloorShown, -CameraDistance);
        AddChild(new SceneObject("Camera") { LocalPosition = tripod }).AddComponent(new Camera
        {
            Target = film,
            Background = Color.Clear,
            FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(framedHeight / 2 / CameraDistance)),
            Far = 2 * CameraDistance,
        });
    }

    public Puppet Puppet { get; }
}
