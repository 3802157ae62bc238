namespace Kelir.Simulation.Match;

// Statistics, kills and lives. This system hears of damage and healing before any buff has changed them.
// The figures stop at the end: what still lands after it (a shot in flight, a player's blow before his client has
// heard of the end) is no part of the match, so the end screen, the scoreboard and the referee's replay agree.
public sealed partial class GameSystem : ISignalOnDamage, ISignalOnHealthRecovered, ISignalOnHealthDepleted
{
    private const int MultiKillSeconds = 2;
    private const int ShortestStreak = 3;
    private const int ShortestMultiKill = 2;
    private const int TutorialRespawnSeconds = 1;

    public void OnDamage(Frame frame, ref Damage damage)
    {
        if (Scoring(frame) is not { } game)
            return;

        if (RecordOf(game, frame.GetEntity(damage.Attacker) as Character) is var attacker and >= 0)
            game.PlayerDetailedStats[attacker].DamageDealt += damage.Value;

        if (RecordOf(game, frame.GetEntity(damage.DamagedEntity) as Character) is var victim and >= 0)
            game.PlayerDetailedStats[victim].DamageTaken += damage.Value;
    }

    public void OnHealthRecovered(Frame frame, ref HealParams healing)
    {
        if (Scoring(frame) is { } game && RecordOf(game, frame.GetCharacter(healing.Healer)) is var healer and >= 0)
            game.PlayerDetailedStats[healer].HealingAmount += healing.Value;
    }

    public void OnHealthDepleted(Frame frame, EntityRefCharacter character, EntityRef cause)
    {
        if (Scoring(frame) is not { } game || frame.GetCharacter(character) is not { IsClone: false } victim)
            return;

        var record = RecordOf(game, victim);
        if (record < 0)
        {
            SimLog.Info("killer or killed player have no player, score not updated");
            return;
        }

        // A hero brought down by his own side, his own cost included, is nobody's kill, as one felled by a base is:
        // each kill then matches a death on the other side.
        var killer = frame.GetEntity(cause) is Character { } hand && hand.Team != victim.Team ? hand : null;
        var kill = new KillEventStats();
        if (RecordOf(game, killer) is var credited and >= 0)
            kill.KillerPlayerStat = CreditKill(game, credited);

        ref var fallen = ref game.PlayerStats[record];
        fallen.CurrentKillStreak = 0;
        fallen.Deaths++;
        SpendLife(frame, game, victim.Team, ref fallen);
        kill.KilledPlayerStat = fallen;

        SimLog.Info($"killer: {killer?.CharacterSpec.Guid ?? "Environment"}");
        SimLog.Info($"victim: {victim.CharacterSpec.Guid}");
        CreditAssists(game, killer, victim, ref kill);

        frame.Events.ScoreUpdated(
            new TeamStats
            {
                TeamAScore = game.TeamAScore,
                TeamBScore = game.TeamBScore,
                TeamALives = game.TeamALives,
                TeamBLives = game.TeamBLives,
            },
            kill);
    }

    /// <summary>The game while it still keeps score.</summary>
    private static Game? Scoring(Frame frame) => frame.Game is { State: not GameStateEnum.Finished } game ? game : null;

    /// <summary>The place of a character's record, or -1. A clone's is its owner's.</summary>
    private static int RecordOf(Game game, Character? character)
    {
        // Found by hero and not by player, since the first bot has the same number as a custom room's last seat.
        var hero = character is { IsClone: true } ? character.Stored<Character>(FlexKey.Owner) : character;
        for (var record = 0; hero is not null && record < game.NPlayer; record++)
        {
            if (game.PlayerStats[record].CharEntity == hero.Handle)
                return record;
        }

        return -1;
    }

    private static PlayerStat CreditKill(Game game, int record)
    {
        ref var stat = ref game.PlayerStats[record];
        ref var details = ref game.PlayerDetailedStats[record];

        stat.Kills++;
        stat.MultiKillTimeRemaining = MultiKillSeconds;
        Tally(details.KillStreaks, ++stat.CurrentKillStreak - ShortestStreak);
        Tally(details.MultiKills, ++stat.CurrentMultiKill - ShortestMultiKill);
        return stat;
    }

    private static void Tally(Span<ushort> counts, int place)
    {
        if ((uint)place < counts.Length)
            counts[place]++;
    }

    private static void SpendLife(Frame frame, Game game, TeamEnum team, ref PlayerStat fallen)
    {
        var isBlue = team == TeamEnum.BlueTeam;
        ref var lives = ref isBlue ? ref game.TeamALives : ref game.TeamBLives;
        (isBlue ? ref game.TeamBScore : ref game.TeamAScore)++;

        if (frame.GetTutorialConfig() is not null)
        {
            fallen.RespawnTime = TutorialRespawnSeconds;
        }
        else if (lives > 0 && frame.GetMatchConfig() is { } rules)
        {
            var reduction = game.State == GameStateEnum.Overtime ? rules.spawnTimerReduction : 0;
            fallen.RespawnTime = rules.baseSpawnTimer - reduction;
            lives--;
        }
        else
        {
            fallen.RespawnTime = OutOfLives;
            if (GetRemainingCharAlive(frame, game, team) == 0)
                Finish(frame, game, isBlue ? TeamEnum.RedTeam : TeamEnum.BlueTeam, byCapture: false);
        }
    }

    /// <summary>The heroes of a team who live or will live again.</summary>
    private static int GetRemainingCharAlive(Frame frame, Game game, TeamEnum team)
    {
        var remaining = 0;
        foreach (var stat in game.PlayerStats[..game.NPlayer])
        {
            if (frame.GetCharacter(stat.CharEntity)?.Team == team && stat.RespawnTime > OutOfLives)
                remaining++;
        }

        return remaining;
    }

    /// <summary>Those who lately helped the killer, and then those who lately hurt the victim, each once.</summary>
    private static void CreditAssists(Game game, Character? killer, Character victim, ref KillEventStats kill)
    {
        Span<bool> isCredited = stackalloc bool[GameFields.PlayerStatsSize];
        Span<EntityRefCharacter> helpers = stackalloc EntityRefCharacter[GameFields.PlayerStatsSize];
        var count = 0;

        if (RecordOf(game, killer) is var own and >= 0)
            isCredited[own] = true;

        if (killer is not null)
            FindHelpers(game, killer.GetInteractorsOnDeath(getEnemies: false), isCredited, helpers, ref count);

        FindHelpers(game, victim.GetInteractorsOnDeath(getEnemies: true), isCredited, helpers, ref count);

        SimLog.Info($"kill assistant count: {count}");
        foreach (var handle in helpers[..count])
        {
            var helper = victim.Frame.GetCharacter(handle);
            SimLog.Info($"kill assistant: {helper?.CharacterSpec.Guid}");

            ref var stat = ref game.PlayerStats[RecordOf(game, helper)];
            stat.Assists++;

            ref var slot = ref kill.AssistPlayerCount++ == 0 ? ref kill.AssistPlayerStat1 : ref kill.AssistPlayerStat2;
            slot = stat;
        }
    }

    private static void FindHelpers(
        Game game, EntityList<Character> candidates, Span<bool> isCredited, Span<EntityRefCharacter> helpers, ref int count)
    {
        foreach (var candidate in candidates)
        {
            var record = RecordOf(game, candidate);
            if (record < 0 || isCredited[record])
                continue;

            isCredited[record] = true;
            helpers[count++] = candidate.Handle;
        }
    }
}
