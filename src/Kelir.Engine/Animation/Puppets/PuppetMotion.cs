using Kelir.Engine.Scenes;
using static Kelir.Engine.Animation.Puppets.PuppetParameters;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>
/// Poses a puppet from its animator: standing or walking underneath, the playing clip over that, and loose parts
/// swinging on top. It goes on while the puppet is not drawn.
/// </summary>
public sealed class PuppetMotion : Component
{
    /// <summary>The speed, in world units a second, at which the walk plays as it is written.</summary>
    private const float WalkingSpeed = 4.5f;

    private const float StrideSeconds = 0.12f;
    private const float SwayRadiansPerSecond = 2.2f;
    private const float RetreatLeanDegrees = 7;
    private const float TrembleDegrees = 0.7f;
    private const float TrembleRadiansPerSecond = 55;

    private readonly Animator animator;
    private readonly PuppetStates states;
    private readonly PuppetJoint[] joints;
    private readonly PuppetClip idle;
    private readonly PuppetClip walk;
    private readonly JointPose[] pose;
    private readonly JointPose[] blended;
    private readonly JointPose[] fadingOut;
    private readonly JointPose[] walking;
    private int entry;
    private float breath;
    private float steps;
    private float stride;
    private float swing;

    public PuppetMotion(Animator animator, PuppetSkeleton skeleton, IReadOnlyDictionary<string, PuppetClip> clips)
    {
        this.animator = animator;
        states = new PuppetStates(animator, clips);
        joints = skeleton.Joints;
        idle = clips[PuppetClips.Idle];
        walk = clips[PuppetClips.Walk];
        pose = skeleton.RestPose();
        blended = skeleton.RestPose();
        fadingOut = skeleton.RestPose();
        walking = skeleton.RestPose();
    }

    /// <summary>How each joint stands in this frame.</summary>
    public ReadOnlySpan<JointPose> Pose => pose;

    public bool IsDead => states.IsDead;

    /// <summary>
    /// Stretches a clip so that it strikes and ends at the given times, at attack speed 1; a strike time of 0 fits the
    /// length alone. A clip that holds or loops, or that the puppet does not have, is left as it is.
    /// </summary>
    public void Fit(string clip, float strikeSeconds, float seconds) => states.Fit(clip, strikeSeconds, seconds);

    protected override void OnLateUpdate()
    {
        Advance(Time.Delta);
        if (entry != animator.Entries)
        {
            entry = animator.Entries;
            blended.CopyTo(fadingOut, 0);
        }

        SampleClips();
        for (var i = 0; i < pose.Length; i++)
            pose[i] = blended[i] = JointPose.Lerp(fadingOut[i], blended[i], animator.Blend);

        if (!IsDead)
            Enliven();
    }

    private void Advance(float seconds)
    {
        var isMoving = !animator.GetBool(IsNotMoving);
        var sidestep = Math.Abs(animator.GetFloat(PosX));
        var wanted = isMoving ? 1 - 0.25f * sidestep : 0;
        stride = float.Lerp(stride, wanted, Math.Min(seconds / StrideSeconds, 1));

        var pace = Math.Clamp(animator.GetFloat(MoveSpeed) / WalkingSpeed, 0.6f, 1.8f);
        var liveliness = Math.Clamp(animator.GetFloat(MoveSpeedModifier), 0.3f, 2);
        steps = (steps + seconds * pace / walk.Length) % 1;
        breath = (breath + seconds * liveliness / idle.Length) % 1;
        swing = (swing + seconds * SwayRadiansPerSecond * (liveliness + 3 * stride)) % MathF.Tau;
    }

    private void SampleClips()
    {
        var isRetreating = animator.GetFloat(PosZ) < -0.5f;
        walk.Sample(isRetreating ? 1 - steps : steps, walking);
        if (isRetreating)
            walking[0] = walking[0] with { Angle = walking[0].Angle + RetreatLeanDegrees };

        var action = states.Clip;
        (action ?? idle).Sample(action is null ? breath : states.Moment, blended);
        for (var i = 0; i < joints.Length; i++)
        {
            if (action is null || (joints[i].IsLeg && !action.Glides))
                blended[i] = JointPose.Lerp(blended[i], walking[i], stride);
        }
    }

    private void Enliven()
    {
        for (var i = 0; i < joints.Length; i++)
            Swing(i, joints[i].Sway * (MathF.Sin(swing - i * 1.3f) - stride));

        if (states.Clip is { Ending: ClipEnding.Hold } && animator.GetBool(IsCharge))
            Swing(0, TrembleDegrees * (float)Math.Sin(Time.Now * TrembleRadiansPerSecond));

        void Swing(int joint, float degrees) => pose[joint] = pose[joint] with { Angle = pose[joint].Angle + degrees };
    }
}
