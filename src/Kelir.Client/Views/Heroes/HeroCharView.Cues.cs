using System.Numerics;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Views;

// The words in which a hero's view says what is seen and heard.
public abstract partial class HeroCharView
{
    protected const int NoSkill = PuppetParameters.NoSkill;

    /// <summary>How far in front of the hero a blow meets the ground.</summary>
    private const float Reach = 1.25f;

    private readonly Dictionary<string, SceneObject> joints = [];

    /// <summary>The sound of the basic attack that comes next.</summary>
    protected int AttackSound => BasicAttack + attackVar - 1;

    protected void Pose(int skillNumber) => anim.SetInteger(PuppetParameters.SkillNumber, skillNumber);

    protected void PoseAndSound(int skill)
    {
        Pose(skill);
        Sound(skill);
    }

    protected void ShowCharging(bool isCharging) => anim.SetBool(PuppetParameters.IsCharge, isCharging);

    protected void Swing(int variant) =>
        anim.SetTrigger(variant == 1 ? PuppetParameters.Attacks : PuppetParameters.Attacks1);

    protected void FlipAttack() => attackVar = attackVar == 1 ? 2 : 1;

    /// <summary>Shows the blow of the basic attack whose turn it is, and passes the turn.</summary>
    protected void Strike(string first, string second)
    {
        Wear(attackVar == 1 ? first : second);
        FlipAttack();
    }

    protected void Sound(int number) => goSoundEvent.PostEvent(number);

    protected void Sound(string name) => goSoundEvent.PostEvent(name);

    /// <summary>Plays an effect that moves with the hero.</summary>
    protected void Wear(string effect) => PlayVFXOnSelf(effect, follow: true);

    /// <summary>Plays an effect that stays where the hero was.</summary>
    protected void Cast(string effect) => PlayVFXOnSelf(effect, follow: false);

    protected void CastStanding(string effect)
    {
        Cast(effect);
        ResetCharPositionAnim();
    }

    protected void OnGround(string effect, bool ahead = false) => Scope?.Effects.PlayVfxFromId(
        effect, Object, follow: false, offset: ahead ? Object.Forward * Reach : Vector3.Zero);

    /// <summary>Plays an effect on the ground at the point that the running skill was aimed at.</summary>
    protected void AtAim(string effect)
    {
        if (Character is not { } hero)
            return;

        var offset = Ground.PointOf(hero.AnimationState.TargetPosition) - Object.Position;
        Scope?.Effects.PlayVfxFromId(effect, Object, follow: false, offset: offset with { Y = 0 });
    }

    /// <summary>Plays an effect that moves with an anchor.</summary>
    protected SceneObject? Attach(string effect, SceneObject anchor) =>
        Scope?.Effects.PlayVfxFromId(effect, anchor, follow: true);

    /// <summary>Wears an effect until <see cref="End"/>.</summary>
    protected void Keep(string effect) => Keep(effect, Attach(effect, vfxParent));

    /// <summary>Holds on to a played effect, in place of any earlier playing of it.</summary>
    protected void Keep(string effect, SceneObject? played)
    {
        TurnOffSavedVFX(effect);
        SaveVFXReference(effect, played);
    }

    protected void End(params ReadOnlySpan<string> effects)
    {
        foreach (var effect in effects)
            TurnOffSavedVFX(effect);
    }

    /// <summary>Plays a cue from content, or its second: on the second basic attack's turn, or as the view says.</summary>
    /// <param name="other">The one that the hero's tether holds, for the cue of its start.</param>
    protected void Play(Cue cue, bool? isSecond = null, CharacterView? other = null)
    {
        if ((isSecond ?? attackVar == 2) && cue.Second is { } second)
            cue = second;

        foreach (var sound in cue.Stop)
            goSoundEvent.StopEvent(sound);

        foreach (var effect in cue.End)
            TurnOffSavedVFX(effect);
        if (cue.PoseNumber is { } pose)
            Pose(pose);

        if (cue.Swing)
            Swing(attackVar);

        if (cue.FirstSwing)
            Swing(variant: 1);

        foreach (var sound in cue.Sound)
            Sound(sound);

        var anchor = cue.Joint is { } joint ? Joint(joint) : vfxParent;
        foreach (var effect in cue.Wear)
            Attach(effect, anchor);

        foreach (var effect in cue.Cast)
            Cast(effect);

        foreach (var effect in cue.Ground)
            OnGround(effect, cue.Ahead);

        foreach (var effect in cue.Aimed)
            AtAim(effect);

        foreach (var effect in cue.Keep)
            Keep(effect, Attach(effect, anchor));

        if (other is not null)
        {
            foreach (var effect in cue.Other)
                Keep(effect, Attach(effect, other.vfxParent));

            foreach (var line in cue.Link)
                Keep(line, Tethers.Link(line, Object, other.Object));
        }

        if (cue.Vanish is { } vanish)
            SetVanished(vanish);

        if (cue.Still)
            ResetCharPositionAnim();

        if (cue.Turn)
            FlipAttack();
    }

    /// <summary>Undoes what a cue began: ends every effect that it keeps and stops every sound that it posts.</summary>
    protected void Undo(Cue cue)
    {
        foreach (var effect in cue.Kept)
            TurnOffSavedVFX(effect);

        foreach (var sound in cue.Sound)
            goSoundEvent.StopEvent(sound);
    }

    /// <summary>An anchor that follows a joint of the puppet, and is hidden when the hero is.</summary>
    protected SceneObject JointAnchor(string joint)
    {
        var anchor = puppet.AddAnchor(joint);
        effectAnchors.Add(anchor);
        UpdateVisibility();
        return anchor;
    }

    /// <summary>The one anchor on a joint that the view's effects share, made when it is first asked for.</summary>
    protected SceneObject Joint(string joint)
    {
        if (!joints.TryGetValue(joint, out var anchor))
            joints[joint] = anchor = JointAnchor(joint);

        return anchor;
    }
}
