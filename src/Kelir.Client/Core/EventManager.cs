using System.Numerics;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Core;

/// <summary>The hub through which views, HUD, menus and account tell each other what has happened.</summary>
public sealed class EventManager : Component
{
    public static EventManager instance { get; private set; } = null!;

    public event Action<int>? onHidePlayerHpbar;

    public event Action<int>? onLocalCharGetBlackout;

    public event Action<int>? onLocalCharGetBlackoutEnded;

    public event Action<CharacterView>? onCharacterInstantiated;

    /// <summary>Raised for the player's own character, just before <see cref="onCharacterInstantiated"/>.</summary>
    public event Action<CharacterView>? onLocalCharacterSpawned;

    /// <summary>The match is shown. A spectator has no view of their own.</summary>
    public event Action<CharacterView?>? onGameInitiated;

    public event Action<HealthUpdateParam>? onCharacterHealthUpdated;

    public event Action? onGettingFriendDataCompleted;

    public event Action? onCurrencyUpdated;

    /// <summary>A player who rejoined has received the state of the match.</summary>
    public event Action? onRejoinFirstSync;

    public event Action? onInventoryUpdated;

    public event Action<string, string>? onDisplayNameChanged;

    public event Action? onAvatarChanged;

    /// <summary>A match has ended.</summary>
    public event Action<GamePlayedInfo>? onGamePlayed;

    public event Action? onDisconnectedFromRelay;

    public event Action<string, CharacterFields, EventScoreUpdated>? onKillAnnounced;

    /// <summary>The aim has moved. Its x and y are a share of the aimed point's ground offset from the hero.</summary>
    public Action<Vector3>? onTargettingMove { get; set; }

    public Action? onTargettingDisabled { get; set; }

    public Action? onMovementInput { get; set; }

    public void HidePlayerHpBar(int teamId) => onHidePlayerHpbar?.Invoke(teamId);

    public void LocalCharGetBlackout(int teamId) => onLocalCharGetBlackout?.Invoke(teamId);

    public void LocalCharGetBlackoutEnded(int teamId) => onLocalCharGetBlackoutEnded?.Invoke(teamId);

    public void CharacterInstantiated(CharacterView view) => onCharacterInstantiated?.Invoke(view);

    public void LocalCharacterSpawned(CharacterView view) => onLocalCharacterSpawned?.Invoke(view);

    public void GameInitiated(CharacterView? view) => onGameInitiated?.Invoke(view);

    public void CharacterHealthUpdated(HealthUpdateParam param) => onCharacterHealthUpdated?.Invoke(param);

    public void GettingFriendDataCompleted() => onGettingFriendDataCompleted?.Invoke();

    public void CurrencyUpdated() => onCurrencyUpdated?.Invoke();

    public void RejoinFirstSync() => onRejoinFirstSync?.Invoke();

    public void InventoryUpdated() => onInventoryUpdated?.Invoke();

    public void DiplayNameChanged(string name, string tag) => onDisplayNameChanged?.Invoke(name, tag);

    public void AvatarChanged() => onAvatarChanged?.Invoke();

    public void GamePlayed(GamePlayedInfo info) => onGamePlayed?.Invoke(info);

    public void DisconnectedFromRelay() => onDisconnectedFromRelay?.Invoke();

    public void KillAnnounced(string title, CharacterFields killed, EventScoreUpdated score) =>
        onKillAnnounced?.Invoke(title, killed, score);

    protected override void OnCreate() => instance = this;
}
