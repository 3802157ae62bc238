using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Engine.Audio;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Carries the match camera's arm after a hero, towards an aim, or to wherever the viewer drags it.</summary>
public sealed class CameraFollow : SimulationView
{
    private const float SmoothTime = 0.2f;
    private const float SnapDistance = 0.15f;

    private const float Pitch = 55;
    private const float ArmLength = 30;

    /// <summary>Degrees from top to bottom of the picture, in a window of the shape the arena is framed for.</summary>
    private const float FieldOfView = 32;

    /// <summary>The shape of window that the arena is framed for. A wider one sees more at the sides.</summary>
    private const float FramedAspect = 16f / 9;

    private static readonly Quaternion Tilt = Rotations.Euler(Pitch, 0, 0);

    /// <summary>The camera's place on the arm when it is not zoomed out. It looks at a hero's middle.</summary>
    private static readonly Vector3 CamOffset = Vector3.Transform(new Vector3(0, 0.3f, -ArmLength), Tilt);

    private readonly Subscriptions listening = new();
    private readonly SceneObject cameraArmRoot;
    private SceneObject? localPCInstance;
    private SceneObject? followTarget;
    private Vector3 velocity;
    private Vector3 aimOffset;
    private float zoomAmount;

    private CameraFollow(SceneObject arm) => cameraArmRoot = arm;

    /// <summary>Tells where the arm's root now stands.</summary>
    public event Action<Vector3>? OnCamMoved;

    /// <summary>Tells how far out the camera is, from 0 to 1.</summary>
    public event Action<float>? OnCamZoomed;

    public enum CameraState
    {
        followPlayer,
        targetting,
        freeCam,
    }

    public CameraState currState { get; private set; }

    public Camera camera { get; } = new()
    {
        FieldOfView = FieldOfView,
        Near = 8,
        Far = 130,
        Layers = LayerMask.Of(ViewLayers.Default),
        Background = Theme.Night,
    };

    /// <summary>Hangs a camera, switched off, on an arm.</summary>
    public static CameraFollow AddTo(SceneObject arm)
    {
        var rig = new CameraFollow(arm);
        var lens = new SceneObject("Camera") { LocalPosition = CamOffset, LocalRotation = Tilt };
        lens.SetActive(false);
        lens.AddComponent(rig.camera);
        lens.AddComponent(rig);
        arm.AddChild(lens);
        return rig;
    }

    public Vector3 GetCameraRootPosition() => cameraArmRoot.Position;

    /// <summary>
    /// A window narrower than the arena's frame sees as far to the sides as the frame does, and more above and below:
    /// in a tall window a fixed angle would hide the enemies that are in reach.
    /// </summary>
    internal static float FieldOfViewFor(Vector2 pixels)
    {
        var aspect = pixels.X / pixels.Y;
        if (aspect >= FramedAspect)
            return FieldOfView;

        var halfWidth = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * FramedAspect;
        return 2 * float.RadiansToDegrees(MathF.Atan(halfWidth / aspect));
    }

    public void SetFollowTarget(CharacterView charViewToFollow) =>
        (followTarget, currState) = (charViewToFollow.Object, CameraState.followPlayer);

    /// <summary>Lets go of the hero and looks at a place. Refused while a skill is aimed.</summary>
    public bool SetFreeCam(Vector3 position)
    {
        if (currState == CameraState.targetting)
            return false;

        (followTarget, currState) = (null, CameraState.freeCam);
        MoveTo(position);
        return true;
    }

    /// <param name="zoomDelta">Above 0 moves in.</param>
    public void ZoomCamera(float zoomDelta)
    {
        zoomAmount = Math.Clamp(zoomAmount - zoomDelta, 0, 1);
        OnCamZoomed?.Invoke(zoomAmount);
        Object.LocalPosition = CamOffset * (1 + zoomAmount);
    }

    public void FollowToLocalPCInstance()
    {
        if (currState != CameraState.freeCam || !localPCInstance.Exists())
            return;

        (followTarget, currState, velocity) = (localPCInstance, CameraState.followPlayer, Vector3.Zero);
        MoveTo(localPCInstance.Position);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ArenaScope.Of(this) is { } match)
            listening.On(match.Characters.onGameInitiated, SetLocalPCInstance);

        listening.On(EventManager.instance.onTargettingMove, SetCameraGroundOffset);
        listening.On(EventManager.instance.onTargettingDisabled, OnTargettingDisabled);
        listening.On(EventManager.instance.onMovementInput, FollowToLocalPCInstance);
    }

    protected override void OnEnable() => AudioEngine.Current.Listener = Object;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        listening.Dispose();
    }

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventCharacterRespawns && !ClientInfoScript.IsSpectator())
            FollowToLocalPCInstance();
    }

    protected override void OnLateUpdate()
    {
        camera.FieldOfView = FieldOfViewFor(camera.PixelSize);
        if (!followTarget.Exists())
            return;

        var goal = followTarget.Position + aimOffset;
        var gap = cameraArmRoot.Position - goal;

        if (currState == CameraState.followPlayer && gap.Length() < SnapDistance)
        {
            // Keeping pace lets the spring take over without a jolt.
            velocity = Time.Delta > 0 ? -gap / Time.Delta : velocity;
            MoveTo(goal);
            return;
        }

        // One exact step of a critically damped spring.
        const float Stiffness = 2 / SmoothTime;
        var decay = MathF.Exp(-Stiffness * Time.Delta);
        var drift = (velocity + Stiffness * gap) * Time.Delta;
        velocity = (velocity - Stiffness * drift) * decay;
        MoveTo(goal + (gap + drift) * decay);
    }

    private void MoveTo(Vector3 position)
    {
        cameraArmRoot.Position = position;
        OnCamMoved?.Invoke(position);
    }

    private void SetLocalPCInstance(CharacterView? view)
    {
        if (view is null)
            return;

        followTarget = localPCInstance = view.Object;
        cameraArmRoot.Heading = view.team == TeamEnum.RedTeam ? 180 : 0;
        MoveTo(view.Object.Position);
    }

    /// <param name="offset">Along the ground's x and z, as x and y.</param>
    private void SetCameraGroundOffset(Vector3 offset)
    {
        aimOffset = SettingsData.Instance.cameraOffsetOnAim ? new Vector3(offset.X, 0, offset.Y) : Vector3.Zero;
        (followTarget, currState) = (followTarget ?? localPCInstance, CameraState.targetting);
    }

    private void OnTargettingDisabled() =>
        (followTarget, currState, aimOffset) = (followTarget ?? localPCInstance, CameraState.followPlayer, default);
}
