namespace Kelir.Server.Rooms;

/// <summary>
/// What the relay asks the back end about the accounts in its seats, and what it tells it of how they came and went.
/// Called on the relay's thread: never block it.
/// </summary>
public interface ISeatRegistry
{
    /// <summary>Starts finding out what an account may play. Guests are never asked.</summary>
    Task<Holdings> HoldingsOf(string userId);

    /// <summary>The relay passed on, for the first time, a record of the account's with this phase code.</summary>
    /// <param name="tick">The first tick of the room's match that can carry the record.</param>
    void RecordPhase(Guid roomId, string userId, int phaseCode, int tick);

    /// <summary>The relay has confirmed the ticks of an issued room's match up to this one.</summary>
    void RecordConfirmed(Guid roomId, int tick);

    /// <summary>The relay passed on a record that puts the account on a team of the room.</summary>
    void RecordTeam(Guid roomId, string userId, int team);

    /// <summary>The account's last connection to the room ended, or a new one began.</summary>
    void RecordPresence(Guid roomId, string userId, bool isPresent);
}

/// <summary>What an account may bring into a match.</summary>
/// <param name="Owned">Its heroes and skins, and the heroes that were free in the week it was looked up in.</param>
/// <param name="Sold">The heroes and skins that can be had only by buying or winning them.</param>
public sealed record Holdings(IReadOnlySet<string> Owned, IReadOnlySet<string> Sold)
{
    /// <summary>Nothing is for sale, so anything may be played.</summary>
    public static Holdings Everything { get; } = new(new HashSet<string>(), new HashSet<string>());

    /// <summary>
    /// Whether a hero is free at the moment of asking. The week may turn between joining a room and locking a hero, and
    /// the game shows the heroes that were free when hero select opened, which may be either week's.
    /// </summary>
    public Func<string, bool> IsFreeNow { get; init; } = _ => false;

    public bool MayPlay(string heroId) => !Sold.Contains(heroId) || Owned.Contains(heroId) || IsFreeNow(heroId);

    /// <summary>A skin belongs to the hero whose id it begins with. Empty is the hero's own look.</summary>
    public bool MayWear(string heroId, string skinId) =>
        skinId.Length == 0 || (skinId.StartsWith(heroId, StringComparison.Ordinal) && MayPlay(skinId));
}
