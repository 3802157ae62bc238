/*
 * Routes simulation events to the handlers that drive the puppet, the bars, the sounds and the
 * effects. OnEvent keeps what concerns this entity, and OnOwnEvent picks a handler by the event's
 * type, which derived views override or, for the start, execution and end of skills, must supply.
 * Handlers that touch health read the bar's values from the current frame through RefreshHealth,
 * and use the event's amounts only for the floating counters. OnDead and ComeBack are the pair
 * that switches the dead state.
 */
using System.Numerics;
using Kelir.Engine.Animation.Puppets;
using Kelir.Simulation.Events;

namespace Kelir.Client.Views;

// Every handler here is called for the view's own character alone.
public partial class CharacterView
{
    private const string FallbackHitEffect = "Impact Slash";

    public virtual void ResetCharPositionAnim()
    {
        anim.SetFloat(PuppetParameters.PosX, 0);
        anim.SetFloat(PuppetParameters.PosZ, 0);
    }

    /// <summary>
    /// Sealed so that a derived view cannot bypass the entity checks; it extends OnOwnEvent or a
    /// single handler instead.
    /// </summary>
    protected sealed override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventCharacterEvent own when own.Character == EntityRef:
                OnOwnEvent(own);
                break;
            case EventTetherEffect tether when tether.source == EntityRef:
                OnTetherEffect(tether);
                break;
            case EventSuddenDeathStart start when start.Character == EntityRef:
                RefreshHealth();
                break;
        }
    }

    /// <summary>
    /// An event type without a case here is dropped silently, so a new one needs its own line.
    /// </summary>
    protected virtual void OnOwnEvent(EventCharacterEvent raised)
    {
        switch (raised)
        {
            case EventCharacterMove move: OnMove(move); break;
            case EventCharacterSkillCharged charged: OnSkillCharged(charged); break;
            case EventCharacterSkillChargedCancel cancel: OnSkillChargedCancel(cancel); break;
            case EventCharacterSkillStart start: OnSkillStart(start); break;
            case EventCharacterSkillExecute execute: OnSkillExecute(execute); break;
            case EventCharacterSkillInterrupted interrupted: OnSkillInterrupted(interrupted); break;
            case EventCharacterSkillEnd end: OnSkillEnd(end); break;
            case EventCharacterDamage damage: OnDamageTaken(damage); break;
            case EventCharacterRecovered recovered: OnRecovered(recovered); break;
            case EventCharacterBuffStart start: OnBuffStart(start); break;
            case EventCharacterBuffEnd end: OnBuffEnd(end); break;
            case EventCharacterDies death: OnDead(death); break;
            case EventCharacterRespawns respawn: OnRespawn(respawn); break;
            case EventCharacterSpeedChange change: OnSpeedChange(change); break;
            case EventCharacterVisibilityChanged change: OnVisibilityChanged(change); break;
        }
    }

    protected abstract void OnSkillStart(EventCharacterSkillStart e);

    protected abstract void OnSkillExecute(EventCharacterSkillExecute e);

    protected virtual void OnSkillInterrupted(EventCharacterSkillInterrupted e)
    {
    }

    protected virtual void OnTetherEffect(EventTetherEffect e)
    {
    }

    protected abstract void OnSkillEnd(EventCharacterSkillEnd e);

    protected virtual void OnSkillCharged(EventCharacterSkillCharged e) =>
        charUI.OnUpdateCharge(e.maxCharge.AsFloat, e.currentCharge.AsFloat);

    protected virtual void OnSkillChargedCancel(EventCharacterSkillChargedCancel e) => charUI.OnEndCharge();

    protected virtual void OnMove(EventCharacterMove e)
    {
        var speed = e.Velocity.Magnitude.AsFloat;
        anim.SetBool(PuppetParameters.IsNotMoving, speed == 0);

        // Leaving here also keeps a zero vector from Normalize, which would put NaN into the
        // animator.
        if (speed == 0)
        {
            ResetCharPositionAnim();
            return;
        }

        // Turns the direction of travel from world axes into the character's own, so that the
        // puppet can step sideways or backwards while looking elsewhere. The angle is in radians.
        // At a look of 0 the direction passes unchanged; at a quarter turn, moving along -X gives
        // PosX 0 and PosZ 1, which is straight ahead.
        var (sin, cos) = MathF.SinCos(e.LookRotation.AsFloat);
        var direction = Vector3.Normalize(Ground.PointOf(e.Velocity));
        anim.SetFloat(PuppetParameters.MoveSpeed, speed);
        anim.SetFloat(PuppetParameters.PosX, direction.X * cos + direction.Z * sin);
        anim.SetFloat(PuppetParameters.PosZ, direction.Z * cos - direction.X * sin);
    }

    protected virtual void OnDamageTaken(EventCharacterDamage e)
    {
        RefreshHealth();
        charUI.InstantiateDamageCounter(e.damageInfo.Value.AsFloat);
        puppet.Hit(Color.White);
        // The fallback serves damage without a skill and skills whose hit effect is null. An empty
        // id is not replaced.
        PlayVFXOnSelf(e.damageInfo.DamagingSkill?.hitVFXId ?? FallbackHitEffect, follow: true);
    }

    /// <summary>
    /// Shield and healing are judged separately, so one event can show both counters. With neither
    /// above zero, the bar is still refreshed.
    /// </summary>
    protected virtual void OnRecovered(EventCharacterRecovered e)
    {
        if (e.ShieldGainedAmount > 0)
            charUI.InstantiateShieldCounter(e.ShieldGainedAmount.AsFloat);

        RefreshHealth();

        if (e.HealedAmount > 0)
        {
            PlayVFXOnSelf("HealingInstant_vfx", follow: true);
            charUI.InstantiateHealCounter(e.HealedAmount.AsFloat);
        }
    }

    protected virtual void OnDead(EventCharacterDies e)
    {
        (isDead, isVanished) = (true, false);
        anim.SetTrigger(PuppetParameters.Dead);
        goSoundEvent.PostEvent("Play_Death");
        charUI.HideChargeBar();
        // Has to follow the flags, which it reads: isDead hides the ring and the health bar, while
        // the cleared isVanished lets the body show even if death came during a skill that had
        // hidden it.
        UpdateVisibility();
    }

    protected virtual void OnRespawn(EventCharacterRespawns e)
    {
        // Must run before the spawn effect, since it updates the layer of the effect anchors and
        // clears the dead state.
        ComeBack();
        PlayVFXOnSelf("Spawn_vfx", follow: true, followScale: false);
        goSoundEvent.PostEvent("Play_Respawn");
        toss.Reset();
        charUI.HideChargeBar();
        ResetCharPositionAnim();
    }

    /// <summary>Stands the character up again with a full bar.</summary>
    protected void ComeBack()
    {
        charUI.OnResetHpBar();

        // Tested before the flag is cleared below, so a character that was not dead gets no
        // trigger to stand up.
        if (isDead)
            anim.SetTrigger(PuppetParameters.Normal);

        (isDead, isVanished) = (false, false);
        UpdateVisibility();
    }

    private void OnSpeedChange(EventCharacterSpeedChange e)
    {
        anim.SetFloat(PuppetParameters.AttackSpeedModifier, e.NewAttackSpeed.AsFloat);
        anim.SetFloat(PuppetParameters.MoveSpeedModifier, e.NewMoveSpeed.AsFloat);
    }
}
