/*
 * Fills the parallel lists of players and heroes in CharacterSelect, and then gives the bots
 * theirs. RequestLock takes a player's own choice, and SetPlayerDataForUnready chooses for those
 * left when time is up; both write through Lock and lead to FinishSelectingCharacter, which picks
 * for the bots, starts the pause and destroys the ready check. PlayerDataforBot has to run before
 * that, since it counts and numbers the bots that SpecforBot fills. Among players a hero can be
 * locked once per team, so both teams may have the same one.
 */
namespace Kelir.Simulation.Match;

// Who gets which hero: by their own lock, by the time running out, or as a bot.
public sealed partial class CharacterSelectSystem
{
    public const int TeamSize = 3;
    public const int FirstBot = 10;

    private const int Blue = (int)TeamEnum.BlueTeam;
    private const int Red = (int)TeamEnum.RedTeam;

    /// <summary>
    /// A player without data counts as blue.
    /// </summary>
    private static int TeamOf(Frame frame, PlayerRef player) => frame.GetPlayerData(player)?.TeamId ?? Blue;

    /// <summary>
    /// An asset that is found but is not a hero gives null too, so callers need only one check.
    /// </summary>
    private static CharacterSpec? FindHero(Frame frame, string? guid) =>
        frame.Assets.Find<CharacterSpec>(guid) is { IsHero: true } hero ? hero : null;

    /// <summary>The heroes locked so far on one team, or with no team given, on either.</summary>
    private static List<CharacterSpec> Locked(Frame frame, CharacterSelect selection, int? team = null) =>
    [
        .. from place in Enumerable.Range(0, selection.ConnectedPlayerCount)
           where team is null || TeamOf(frame, selection.ConnectedPlayer[place]) == team
           select frame.Require(selection.ConnectedPlayerSpec[place]),
    ];

    private static void PlayerDataforBot(Frame frame, CharacterSelect selection, ReadyCheck check)
    {
        SimLog.Info("set Player Data for bot");

        var players = check.ReadyPlayer[..check.ReadyPlayerCount].ToArray();
        // Kept from going below zero: four players on a team leave 0 vacancies, not -1.
        int Vacancies(int team) => Math.Max(TeamSize - players.Count(player => TeamOf(frame, player) == team), 0);

        // Blue bots come first in ConnectedBot and red ones after them, so this count is also the
        // place where red starts. Two blue players and one red give 1 here and 3 in all: place 0
        // is blue, places 1 and 2 are red.
        selection.BlueBotCount = (byte)Vacancies(Blue);
        selection.ConnectedBotCount = (byte)(Vacancies(Blue) + Vacancies(Red));
        selection.RandomBot = check.RandomBot;

        // The eleventh seat of a custom room has the first bot's number. Whoever plays from it keeps it.
        var number = FirstBot;
        for (var bot = 0; bot < selection.ConnectedBotCount; bot++, number++)
        {
            // With a player on 10, three bots get 11, 12 and 13.
            while (players.Contains(number))
                number++;

            var side = bot < selection.BlueBotCount ? "blue" : "red";
            selection.ConnectedBot[bot] = number;
            SimLog.Info($"bot {side} {number} connected, ConnectedBotCount: {bot + 1}");
        }
    }

    private static void RequestLock(
        Frame frame, CharacterSelect selection, ReadyCheck check, PlayerRef player, RuntimePlayer record)
    {
        SimLog.Info($"player {player} locked character {record.PlayerCharSpec.Guid}");
        SimLog.Info($"playerconnected count: {selection.ConnectedPlayerCount}");
        // A player who has already locked is ignored without an event, and his first lock stands.
        if (PlaceOf(selection, player) >= 0)
            return;

        if (FindHero(frame, record.PlayerCharSpec.Guid) is not { } hero
            || !check.ReadyPlayer[..check.ReadyPlayerCount].Contains(player)
            || Locked(frame, selection, record.TeamId).Contains(hero))
        {
            frame.Events.CharSelectInvalid(player);
            return;
        }

        Lock(frame, selection, player, hero);
        // The last lock ends the selection early, without waiting for the clock.
        if (selection.ConnectedPlayerCount == check.ReadyPlayerCount)
            FinishSelectingCharacter(frame, selection, check);
    }

    private static void Lock(Frame frame, CharacterSelect selection, PlayerRef player, CharacterSpec hero)
    {
        // Both lists are written at the same place, so the count may go up only with the second
        // write. Places follow the order of locking, and LoadingCodes is indexed by them too.
        selection.ConnectedPlayer[selection.ConnectedPlayerCount] = player;
        selection.ConnectedPlayerSpec[selection.ConnectedPlayerCount++] = hero;
        SimLog.Info($"player {player} connected, ConnectedPlayerCount: {selection.ConnectedPlayerCount}");
        frame.Events.PlayerLockChar(player, (short)TeamOf(frame, player), hero);
    }

    /// <summary>A favourite that nobody has; failing that, a favourite or any hero that no team-mate has.</summary>
    private static void SetPlayerDataForUnready(Frame frame, CharacterSelect selection, ReadyCheck check)
    {
        foreach (var player in check.ReadyPlayer[..check.ReadyPlayerCount])
        {
            if (PlaceOf(selection, player) >= 0)
                continue;

            var favourites = Heroes(frame, frame.GetPlayerData(player)?.alternateCharacter?.Split(' ') ?? []).ToList();
            // Locked is read anew for each player, so picks made earlier in this loop count as
            // taken. If favourites A and B are both locked by the other team alone, the first
            // search finds nothing and the second gives A.
            var hero = favourites.Except(Locked(frame, selection)).FirstOrDefault()
                ?? favourites.Concat(Heroes(frame, HeroPools.All.SelectMany(pool => pool)))
                    .Except(Locked(frame, selection, TeamOf(frame, player))).FirstOrDefault();

            // With no hero left for his team, a player gets no place in ConnectedPlayer, and the
            // selection ends all the same.
            if (hero is not null)
                Lock(frame, selection, player, hero);
        }

        var (ready, locked) = (check.ReadyPlayerCount, selection.ConnectedPlayerCount);
        SimLog.Info($"readyPlayerCount: {ready} connected, ConnectedPlayerCount: {locked}");
        FinishSelectingCharacter(frame, selection, check);
    }

    private static IEnumerable<CharacterSpec> Heroes(Frame frame, IEnumerable<string> guids) =>
        guids.Select(guid => FindHero(frame, guid)).OfType<CharacterSpec>();

    private static void FinishSelectingCharacter(Frame frame, CharacterSelect selection, ReadyCheck check)
    {
        // Bots choose last, because their roles depend on what the players have locked.
        SpecforBot(frame, selection, Blue, firstBot: 0, selection.BlueBotCount);
        SpecforBot(frame, selection, Red, selection.BlueBotCount, selection.ConnectedBotCount - selection.BlueBotCount);

        selection.DataFlag = Pausing;
        (selection.TimeRemaining, selection.LastTimeSync) = (SecondsOfPause, SecondsOfPause);
        frame.DestroyReadyCheck(check);
    }

    /// <summary>A team's bots take, in order, the roles that none of its people plays.</summary>
    private static void SpecforBot(Frame frame, CharacterSelect selection, int team, int firstBot, int bots)
    {
        var played = Locked(frame, selection, team).Select(hero => HeroPools.PoolOf(hero.Guid));
        // If two players share role 0 and the team has one bot, roles 1 and 2 are open and the bot
        // takes 1.
        var open = Enumerable.Range(0, HeroPools.All.Length).Except(played).Take(bots);

        foreach (var (index, role) in open.Index())
        {
            var pool = HeroPools.All[role];
            // The remainder is a starting place in the pool. In a pool of 4, a number of 6 starts
            // at 2, and the search goes on through 3, 0 and 1 until a guid yields a hero; First
            // throws if none does.
            var pick = selection.RandomBot[team * TeamSize + role] % pool.Length;
            var hero = Heroes(frame, pool[pick..].Concat(pool)).First();

            selection.ConnectedBotSpec[firstBot + index] = hero;
            frame.Events.PlayerLockChar(selection.ConnectedBot[firstBot + index], (short)team, hero);
        }
    }
}
