/*
 * Rules for how far one public match moves a quest. MatchQuest.From picks the class by kind, and
 * OnGamePlayed asks its Gain for an amount, which it adds up to Target. Null ends the handling
 * there, while a number, even 0, also brings up the on-screen notice.
 */
using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Counts wins.</summary>
public sealed class WinQuest(Quest quest) : MatchQuest(quest, "Win {target} multiplayer games")
{
    protected override int? Gain(GamePlayedInfo match) => match.isWin ? 1 : null;
}

/// <summary>Counts wins, and starts over at a loss.</summary>
public sealed class WinStreakQuest(Quest quest) : MatchQuest(quest, "Win {target} multiplayer games in a row")
{
    /// <summary>
    /// A loss cancels the progress exactly: at 2 wins the gain is -2, leaving 0. A completed streak
    /// stays, as OnGamePlayed then adds nothing.
    /// </summary>
    protected override int? Gain(GamePlayedInfo match) => match.isWin ? 1 : -Progress;
}

/// <summary>Counts matches.</summary>
public sealed class PlayQuest(Quest quest) : MatchQuest(quest, "Play {target} multiplayer games")
{
    protected override int? Gain(GamePlayedInfo match) => 1;
}

/// <summary>Counts the matches that were played in a party.</summary>
public sealed class PlayWithFriendQuest(Quest quest) : MatchQuest(quest, "Play {target} games with a friend")
{
    protected override int? Gain(GamePlayedInfo match) => match.totalFriend > 0 ? 1 : null;
}

/// <summary>Counts assists.</summary>
public sealed class AssistQuest(Quest quest) : MatchQuest(quest, "Get {target} assists in multiplayer games")
{
    protected override int? Gain(GamePlayedInfo match) => match.Stat.Assists;
}

/// <summary>Counts kills.</summary>
public sealed class KillQuest(Quest quest) : MatchQuest(quest, "Get {target} kills in multiplayer games")
{
    protected override int? Gain(GamePlayedInfo match) => match.Stat.Kills;
}
