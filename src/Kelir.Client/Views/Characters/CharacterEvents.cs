using Kelir.Client.Core;

namespace Kelir.Client.Views;

/// <summary>
/// The hub through which the characters' views tell the arena and the HUD that they have come. Each match has its own
/// on its scope, so that nothing heard in one match is told in the next.
/// </summary>
public sealed class CharacterEvents
{
    public Signal<Action<CharacterView>> onCharacterInstantiated { get; } = new();

    /// <summary>The match is shown. A spectator has no view of their own.</summary>
    public Signal<Action<CharacterView?>> onGameInitiated { get; } = new();

    public void CharacterInstantiated(CharacterView view) => onCharacterInstantiated.Handlers?.Invoke(view);

    public void GameInitiated(CharacterView? view) => onGameInitiated.Handlers?.Invoke(view);
}
