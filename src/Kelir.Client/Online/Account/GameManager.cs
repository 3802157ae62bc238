using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Links the parts of the player's account, and holds the flags that rooms, match and menus share.</summary>
public sealed partial class GameManager : Component
{
    private const int AlternateCount = 3;

    public static GameManager Instance { get; private set; } = null!;

    public bool useBackend => Services.Options.UseBackend;

    public bool downloadAudio => Services.Options.DownloadAudio;

    public PlayerScript Player { get; } = new();

    public BackendManager Backend => BackendManager.instance;

    public PlayerItemManager ItemManager { get; } = new();

    public PlayerQuestManager questManager { get; } = new();

    /// <summary>The player is on the way back into a match.</summary>
    public bool isRejoin { get; set; }

    /// <summary>The player means to leave the room, so the lost connection is no fault.</summary>
    public bool isManualLeave { get; set; }

    /// <summary>The screen to hide once the connection is back.</summary>
    public IScreen? currentPreviousMenu { get; set; }

    /// <summary>The screen to show once the connection is back.</summary>
    public IScreen? currentAfterMenu { get; set; }

    public bool isPublicMatchmaking { get; set; }

    public bool isPartyMatchwithBot { get; set; }

    /// <summary>The match that is being joined is already in progress.</summary>
    public bool inGameJoin { get; set; }

    /// <summary>The heroes that everyone may play this week.</summary>
    public string[] freeHeroes { get; internal set; } = [];

    /// <summary>Whole seconds since 1970.</summary>
    public long GetCurrentTimeInLong() => Time.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// The heroes to give a player who picks none: the most played, then owned heroes of roles that those lack.
    /// </summary>
    /// <returns>Three hero ids with spaces between them.</returns>
    public string Get3AlternateCharacter()
    {
        var owned = Player.playerData.ownedHeroesList;
        var mostPlayed = Player.playerData.heroCustomDataList
            .OrderByDescending(pair => pair.record.totalMatchUsed)
            .Select(pair => pair.heroId)
            .Where(owned.Contains)
            .Distinct()
            .Take(AlternateCount)
            .ToList();

        var roles = mostPlayed.Select(RoleOf).ToHashSet();
        var others = owned.Where(heroId => !mostPlayed.Contains(heroId) && !roles.Contains(RoleOf(heroId)));

        // Too few would leave an idle player without a hero. A guest owns none, and may play them all.
        var anyHero = useBackend ? [] : HeroDatabase.Instance.Heroes.Keys;
        var candidates = mostPlayed.Concat(others).Union(owned).Union(freeHeroes).Union(anyHero);
        var alternates = candidates.Take(AlternateCount).ToList();
        foreach (var heroId in alternates)
            Log.Info($"AlternateChar {heroId} {alternates.Count} {RoleOf(heroId)}");

        return string.Join(' ', alternates);

        static HeroRoles? RoleOf(string heroId) => HeroDatabase.Instance.GetHeroData(heroId)?.stats.GetHeroRole();
    }

    protected override void OnCreate()
    {
        Instance = this;
        Object.AddComponent(Player);
        Object.AddComponent(questManager);
    }
}
