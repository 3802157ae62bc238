using Kelir.Simulation.State;

namespace Kelir.Client.Core;

/// <summary>How a finished match went for the local player.</summary>
/// <param name="isCustom">It was the tutorial or a custom room's.</param>
/// <param name="totalFriend">The others of the player's lobby party.</param>
public readonly record struct GamePlayedInfo(
    HeroStats playerHero, bool isCustom, bool isWin, int totalFriend, PlayerStat Stat);
