using Kelir.Client.Core;

namespace Kelir.Client.Match;

/// <summary>What a card of the loading screen shows.</summary>
/// <param name="TeamIdx">0 for the viewer's side, 1 for the other.</param>
/// <param name="LoadingPercent">Where the bar starts. From 1 upwards it is full.</param>
public sealed record PlayerTransitonStats(
    string PlayerID, string skinSelectedId, int TeamIdx, string PlayerName, HeroStats HeroStats, float LoadingPercent);
