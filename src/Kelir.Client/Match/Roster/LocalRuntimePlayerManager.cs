using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Match;

/// <summary>The roster of the match: its bots, and then its people in the order in which they locked a hero.</summary>
/// <param name="match">The match whose simulation the roster reads.</param>
public sealed class LocalRuntimePlayerManager(MatchScope match) : Component
{
    private readonly List<LocalRuntimePlayer> entries = [];
    private bool initialized;

    /// <summary>Built from the first frame that there is, which on a rejoin comes after the scene.</summary>
    public IReadOnlyList<LocalRuntimePlayer> localRuntimePlayerList
    {
        get
        {
            InitializeBotData();
            return entries;
        }
    }

    /// <summary>The local player's entry; null for a spectator.</summary>
    public LocalRuntimePlayer? Local =>
        ClientInfoScript.IsSpectator() ? null : GetRuntimePlayerData(ClientInfoScript.ClientPlayer);

    public LocalRuntimePlayer? GetRuntimePlayerData(PlayerRef playerRef)
    {
        InitializeBotData();
        foreach (var entry in entries)
        {
            if (entry.PlayerRef == playerRef)
                return entry;
        }

        return null;
    }

    /// <summary>Enters the hero that a bot or a person has locked.</summary>
    public LocalRuntimePlayer? RecordLock(Frame frame, PlayerRef player, CharacterSpec hero)
    {
        if (GetRuntimePlayerData(player) is not { isBot: true } bot)
            return frame.GetPlayerData(player) is { } record ? SetPlayerData(record, player, hero) : null;

        bot.SetHero(hero);
        return bot;
    }

    private static string BotName(int player) =>
        RoomManager.Instance.TryGetRoomProperty(RoomKeys.BotName(player), out string? name) && name is not null
            ? name
            : $"Bot {player.ToText()}";

    /// <summary>
    /// Reads hero select from the frame anew, so that the heroes are those of the simulation even where a lock notice
    /// came while nobody listened: new bots and people are appended, and each entry takes the hero that it has there.
    /// </summary>
    public void Refresh(Frame frame)
    {
        if (frame.CharacterSelect is not { } selection)
            return;

        initialized = true;
        for (var i = 0; i < selection.ConnectedBotCount; i++)
        {
            var player = selection.ConnectedBot[i];
            var bot = entries.Find(entry => entry.PlayerRef == player && entry.isBot)
                ?? SetBotData(player, i < selection.BlueBotCount ? TeamEnum.BlueTeam : TeamEnum.RedTeam);
            if (frame.Resolve(selection.ConnectedBotSpec[i]) is { } hero)
                bot.SetHero(hero);
        }

        for (var i = 0; i < selection.ConnectedPlayerCount; i++)
        {
            if (frame.GetPlayerData(selection.ConnectedPlayer[i]) is { } record)
                SetPlayerData(record, selection.ConnectedPlayer[i], frame.Resolve(selection.ConnectedPlayerSpec[i]));
        }
    }

    private void InitializeBotData()
    {
        if (!initialized && match.Frame is { } frame)
            Refresh(frame);
    }

    private LocalRuntimePlayer SetBotData(PlayerRef player, TeamEnum team) => Append(new LocalRuntimePlayer
    {
        PlayerRef = player,
        PlayerID = $"0{player}",
        PlayerName = BotName(player),
        TeamId = (sbyte)team,
        isBot = true,
    });

    private LocalRuntimePlayer SetPlayerData(RuntimePlayer record, PlayerRef player, CharacterSpec? hero)
    {
        var entry = entries.Find(other => other.PlayerRef == player && !other.isBot)
            ?? Append(new LocalRuntimePlayer { PlayerRef = player });

        entry.CopyFrom(record, hero);
        return entry;
    }

    private LocalRuntimePlayer Append(LocalRuntimePlayer entry)
    {
        entries.Add(entry);
        return entry;
    }
}
