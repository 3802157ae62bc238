/*
 * Follows one hero, picked out of all events by the entity reference taken at construction. A
 * death marks the portrait and starts a count that OnAnimate runs down; the portrait is revived by
 * the respawn event or by the end of the count, whichever comes first. Health arrives by a
 * subscription of its own, made only when the bar is to be shown and the view has a character, and
 * dropped in OnDestroyed.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>
/// A hero's portrait, which counts down to the respawn while the hero is dead, and a small health bar.
/// </summary>
public abstract class TopScreenUICharStat : PlayerStatDisplay
{
    private readonly Subscriptions listening = new();
    private readonly EntityRef entityRef;
    private readonly Label respawnTime = HudArt.Figure(size: 27, color: Color.White);
    /// <summary>
    /// The number now on the portrait, or null while no count runs: the hero is alive, or dead with
    /// no respawn to come.
    /// </summary>
    private float? respawnCounter;
    private float untilNextCount;

    protected TopScreenUICharStat(CharacterView view, bool showsHealth) : base(portraitSize: 62)
    {
        entityRef = view.EntityRef;
        playerCharImg.Add(respawnTime);
        HealthBar.SetActive(showsHealth);

        if (!showsHealth || view.Character is not { } character)
            return;

        // The local hero is tested first, because the team test alone would not tell it from an
        // ally.
        var color = view.IsLocal ? CharTopHealthbar.OwnColor
            : ClientInfoScript.IsBlueTeam(character.Team) ? CharTopHealthbar.AllyColor
            : CharTopHealthbar.EnemyColor;

        HealthBar.SetHealthBarOnStart(character.Health.MaxHealth.AsFloat, 0, color);
        listening.On(EventManager.instance.onCharacterHealthUpdated, HandleUpdateHealth);
    }

    protected Widget Face => playerCharImg;

    protected CharTopHealthbar HealthBar { get; } = new() { ShowsMarkers = false };

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventScoreUpdated { PlayerData.KilledPlayerStat: var killed }
            && (EntityRef)killed.CharEntity == entityRef)
            OnDead(killed.RespawnTime.AsFloat);
        else if (raised is EventCharacterRespawns respawned && respawned.Character == entityRef)
            OnRespawn();
    }

    protected override void OnAnimate(float seconds)
    {
        // The timer runs down only while there is a count, since the first test ends the condition
        // otherwise.
        if (respawnCounter is not { } left || (untilNextCount -= Time.Delta) > 0)
            return;

        // A number below 2 is the last one shown. From 3 the portrait shows 3, 2 and 1 for a
        // second each, and is then revived; from 2.5 it shows 2.5 and 1.5.
        if (left < 2)
            OnRespawn();
        else
            Count(left - 1);
    }

    protected override void OnDestroyed()
    {
        listening.Dispose();
        base.OnDestroyed();
    }

    /// <param name="seconds">Below 0 when the side has no lives left, and the hero stays dead.</param>
    private void OnDead(float seconds)
    {
        // Whatever an earlier count left is wiped first, the timer included, so that the first
        // number stands for a full second.
        SetDisplayDeadStatus(isAlive: false);
        (respawnCounter, respawnTime.Text, untilNextCount) = (null, "", 0);

        if (seconds >= 0)
            Count(seconds);
    }

    private void Count(float seconds)
    {
        (respawnCounter, respawnTime.Text) = (seconds, Numerals.Of(MathF.Round(seconds, 1)));
        // Added, not set, so that lateness is made up: a frame that ends at -0.02 gives the next
        // number 0.98 seconds.
        untilNextCount += 1;
    }

    private void OnRespawn()
    {
        (respawnCounter, respawnTime.Text) = (null, "");
        SetDisplayDeadStatus(isAlive: true);

        // A bar that the constructor hid was never given a maximum, so there is nothing to reset.
        if (HealthBar.ActiveSelf)
            HealthBar.ResetHpBar();
    }

    private void HandleUpdateHealth(HealthUpdateParam health)
    {
        if (health.Entity == entityRef)
            HealthBar.UpdateHpBar(health.MaxHP, health.CurrentHP, health.CurrentShield);
    }
}
