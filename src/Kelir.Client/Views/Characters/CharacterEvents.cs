using Kelir.Client.Core;

namespace Kelir.Client.Views;

/// <summary>The hub through which the characters' views tell the arena and the HUD that they have come.</summary>
public sealed class CharacterEvents : Component
{
    public static CharacterEvents instance { get; private set; } = null!;

    public Signal<Action<CharacterView>> onCharacterInstantiated { get; } = new();

    /// <summary>The match is shown. A spectator has no view of their own.</summary>
    public Signal<Action<CharacterView?>> onGameInitiated { get; } = new();

    public void CharacterInstantiated(CharacterView view) => onCharacterInstantiated.Handlers?.Invoke(view);

    public void GameInitiated(CharacterView? view) => onGameInitiated.Handlers?.Invoke(view);

    protected override void OnCreate() => instance = this;
}
