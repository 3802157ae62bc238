/*
 * Passes news between parts of the client that need not know each other. A listener adds its
 * handler to a signal, and whoever has news calls the method paired with that signal, which
 * invokes the handlers at once with the arguments unchanged. Nothing is stored or replayed, so a
 * handler added after a raise misses it. With no handlers a raise does nothing. Handlers run on
 * the caller's stack, so an exception in one skips those after it and reaches the raiser.
 */
using System.Numerics;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Core;

/// <summary>The hub through which views, HUD, menus and account tell each other what has happened.</summary>
public sealed class EventManager : Component
{
    /// <summary>
    /// Null until OnCreate has run, despite the non-nullable type, so nothing may subscribe or
    /// raise through it earlier.
    /// </summary>
    public static EventManager instance { get; private set; } = null!;

    /// <summary>
    /// The number is a team id, as in the two blackout signals below.
    /// </summary>
    public Signal<Action<int>> onHidePlayerHpbar { get; } = new();

    public Signal<Action<int>> onLocalCharGetBlackout { get; } = new();

    public Signal<Action<int>> onLocalCharGetBlackoutEnded { get; } = new();

    /// <summary>The player's own character has come into view: its entity and its side.</summary>
    public Signal<Action<EntityRef, TeamEnum>> onLocalCharacterSpawned { get; } = new();

    /// <summary>
    /// Carries resulting values, not a change, so a handler can draw the bar from one call alone.
    /// </summary>
    public Signal<Action<HealthUpdateParam>> onCharacterHealthUpdated { get; } = new();

    public Signal<Action> onGettingFriendDataCompleted { get; } = new();

    public Signal<Action> onCurrencyUpdated { get; } = new();

    /// <summary>A player who rejoined has received the state of the match.</summary>
    public Signal<Action> onRejoinFirstSync { get; } = new();

    public Signal<Action> onInventoryUpdated { get; } = new();

    /// <summary>
    /// Two strings in a fixed order, the name and then the tag; the compiler cannot catch a swap.
    /// </summary>
    public Signal<Action<string, string>> onDisplayNameChanged { get; } = new();

    public Signal<Action> onAvatarChanged { get; } = new();

    /// <summary>A match has ended.</summary>
    public Signal<Action<GamePlayedInfo>> onGamePlayed { get; } = new();

    public Signal<Action> onDisconnectedFromRelay { get; } = new();

    /// <summary>
    /// Carries the title, the killed character's fields and the score event, in that order.
    /// </summary>
    public Signal<Action<string, CharacterFields, EventScoreUpdated>> onKillAnnounced { get; } = new();

    /// <summary>The aim has moved. Its x and y are a share of the aimed point's ground offset from the hero.</summary>
    public Signal<Action<Vector3>> onTargettingMove { get; } = new();

    public Signal<Action> onTargettingDisabled { get; } = new();

    public Signal<Action> onMovementInput { get; } = new();

    public void TargettingMove(Vector3 lean) => onTargettingMove.Handlers?.Invoke(lean);

    public void TargettingDisabled() => onTargettingDisabled.Handlers?.Invoke();

    public void MovementInput() => onMovementInput.Handlers?.Invoke();

    public void HidePlayerHpBar(int teamId) => onHidePlayerHpbar.Handlers?.Invoke(teamId);

    public void LocalCharGetBlackout(int teamId) => onLocalCharGetBlackout.Handlers?.Invoke(teamId);

    public void LocalCharGetBlackoutEnded(int teamId) => onLocalCharGetBlackoutEnded.Handlers?.Invoke(teamId);

    public void LocalCharacterSpawned(EntityRef character, TeamEnum team) =>
        onLocalCharacterSpawned.Handlers?.Invoke(character, team);

    public void CharacterHealthUpdated(HealthUpdateParam param) => onCharacterHealthUpdated.Handlers?.Invoke(param);

    public void GettingFriendDataCompleted() => onGettingFriendDataCompleted.Handlers?.Invoke();

    public void CurrencyUpdated() => onCurrencyUpdated.Handlers?.Invoke();

    public void RejoinFirstSync() => onRejoinFirstSync.Handlers?.Invoke();

    public void InventoryUpdated() => onInventoryUpdated.Handlers?.Invoke();

    /// <summary>
    /// Raises onDisplayNameChanged, though the two names are spelled differently.
    /// </summary>
    public void DiplayNameChanged(string name, string tag) => onDisplayNameChanged.Handlers?.Invoke(name, tag);

    public void AvatarChanged() => onAvatarChanged.Handlers?.Invoke();

    public void GamePlayed(GamePlayedInfo info) => onGamePlayed.Handlers?.Invoke(info);

    public void DisconnectedFromRelay() => onDisconnectedFromRelay.Handlers?.Invoke();

    public void KillAnnounced(string title, CharacterFields killed, EventScoreUpdated score) =>
        onKillAnnounced.Handlers?.Invoke(title, killed, score);

    /// <summary>
    /// A later EventManager would take over the instance, while handlers added to the earlier one
    /// stay there.
    /// </summary>
    protected override void OnCreate() => instance = this;
}
