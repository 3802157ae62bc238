using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>A quest that counts only the matches played with a hero of one class.</summary>
public abstract class RoleQuest(Quest quest, string description) : MatchQuest(quest, description)
{
    private string? Role => AdditionalData.GetValueOrDefault(RoleKey);

    public override string GetDescription() => base.GetDescription().Replace("{role}", Role);

    protected override int? Gain(GamePlayedInfo match)
    {
        if (Role is null)
        {
            Log.Warning($"No Role Found on {Type}");
            return null;
        }

        var classes = match.playerHero?.HeroesClasses.Select(HeroHelperClass.GetClassString) ?? [];
        return classes.Contains(Role, StringComparer.OrdinalIgnoreCase) ? 1 : 0;
    }
}

/// <summary>Counts matches in a class.</summary>
public sealed class PlayRoleQuest(Quest quest) : RoleQuest(quest, "Play {target} multiplayer game as {role}");

/// <summary>Counts wins in a class.</summary>
public sealed class WinRoleQuest(Quest quest) : RoleQuest(quest, "Win {target} multiplayer game as {role}")
{
    protected override int? Gain(GamePlayedInfo match) => match.isWin ? base.Gain(match) : null;
}
