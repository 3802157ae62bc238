/*
 * Keeps one relay room's slots, properties, settings and match in step, and tells its players of
 * each change. RefusalOf decides whether a client may enter, and Admit then seats it without
 * asking again, so the check has to come first. From there Handle takes the player's requests,
 * StartSession makes the match on the first start, and Update expires slots whose players stayed
 * away too long. Release serves both a departure and an expiry. A slot belongs to a user id and
 * not to a connection, which lets a returning player take up the same number and properties.
 */
using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Net.Transport;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>One room at the relay: its players, its properties and, once somebody starts it, its match.</summary>
internal sealed class HostedRoom
{
    private const string TutorialKey = "Tutorial";

    private readonly Guid id = Guid.NewGuid();
    private readonly List<Actor> actors = [];
    private readonly RoomBlueprint blueprint;
    private readonly PropertyTable properties;
    private readonly Door door;
    private readonly RelayContext context;
    /// <summary>
    /// Called after changes that Listing can show: entries, departures, settings and listed
    /// properties.
    /// </summary>
    private readonly Action<HostedRoom> listingChanged;
    private readonly RecordGuard guard;
    /// <summary>
    /// Starts as the blueprint's settings and then follows the master's changes; the capacity and
    /// the lobby keys stay the blueprint's.
    /// </summary>
    private RoomSettings settings;
    private int lastActorNumber;
    /// <summary>
    /// Zero while no active player holds the place; actor numbers start at 1, so zero can't be
    /// mistaken for a player.
    /// </summary>
    private int masterNumber;

    public HostedRoom(
        string name, RoomBlueprint blueprint, Door door, RelayContext context, Action<HostedRoom> listingChanged)
    {
        Name = name;
        this.blueprint = blueprint;
        this.door = door;
        this.context = context;
        this.listingChanged = listingChanged;
        settings = blueprint.Settings;
        // The tick is read through a lambda because no match exists yet; until one starts the
        // guard is given 0.
        guard = new RecordGuard(id, door.Issued, context, () => Match?.NextTick ?? 0);
        properties = new PropertyTable(blueprint.Properties);
        properties[RoomInfo.PasswordKey] = door.HasPassword ? true : null;
    }

    public string Name { get; }

    /// <summary>
    /// Null until the first StartSession, and never replaced after that.
    /// </summary>
    public RelayedMatch? Match { get; private set; }

    /// <summary>What the back end issued the room as; null for a custom room.</summary>
    public IssuedRoom? Issued => door.Issued;

    /// <summary>
    /// Whether no active player is left, which ends the room. A public match waits for its inactive players to come
    /// back, since the referee can give them the match even with nobody else there.
    /// </summary>
    public bool IsAbandoned => !Peers.Any() && !(Issued is not null && Match is not null && actors.Count > 0);

    /// <summary>
    /// A lazy query, evaluated anew at each use, so it reflects who is connected at that moment.
    /// </summary>
    private IEnumerable<Peer> Peers => actors.Select(actor => actor.Peer).OfType<Peer>();

    public bool IsListedTo(Peer peer) => settings.IsVisible && !IsAbandoned && door.RefusalOf(peer) is null;

    /// <summary>
    /// The count includes inactive slots, since they take up capacity too.
    /// </summary>
    public RoomListed Listing() => new(
        Name,
        settings.IsOpen,
        actors.Count,
        blueprint.MaxPlayers,
        [.. properties.ToWire().Where(property => IsListed(property.Key))]);

    /// <summary>
    /// Null means the client may enter. The order matters: the holder of a slot is answered before
    /// the password, the open flag and the capacity are looked at, so a player can return to a
    /// closed or full room, but not past the door's roster and version.
    /// </summary>
    public RoomErrorCode? RefusalOf(Peer peer, EnterRoom request)
    {
        if (request.Mode == EnterMode.Create)
            return RoomErrorCode.RoomAlreadyExists;

        if (door.RefusalOf(peer) is { } refusal)
            return refusal;

        if (SlotOf(peer) is { } slot)
        {
            // Tested here because Admit merges the request's properties into the slot's old ones
            // without a size check.
            var fits = Fits(slot.Properties, request.PlayerProperties, RoomLimits.MaxPlayerPropertiesSize);
            return fits ? null : RoomErrorCode.InvalidRequest;
        }

        if (request.Mode == EnterMode.Rejoin)
            return RoomErrorCode.NoSlotToRejoin;

        if (!door.Opens(request.Password))
            return RoomErrorCode.WrongPassword;

        if (!settings.IsOpen)
            return RoomErrorCode.RoomClosed;

        // Inactive slots count: with MaxPlayers 10, eight connected players and two absent ones
        // fill the room.
        return actors.Count >= blueprint.MaxPlayers ? RoomErrorCode.RoomFull : null;
    }

    public Actor Admit(Peer peer, EnterRoom request, bool wasCreated)
    {
        // Copied before the newcomer's peer is set, so that a newcomer gets RoomJoined and not its
        // own PlayerEntered.
        var others = Peers.ToList();
        var actor = SlotOf(peer);
        if (actor is null)
            actors.Add(actor = new Actor(this, ++lastActorNumber, peer.UserId));

        actor.Peer = peer;
        guard.Expect(peer);
        context.Seats.RecordPresence(id, peer.UserId, isPresent: true);
        actor.NickName = request.NickName;
        actor.Properties.Merge(request.PlayerProperties);
        // A room that everyone had left, as they all do when the server stalls, has no master until one comes back.
        if (wasCreated || masterNumber == 0)
            masterNumber = actor.Number;

        peer.Notify(new RoomJoined(
            Name,
            wasCreated,
            blueprint.MaxPlayers,
            settings,
            properties.ToWire(),
            [.. actors.Select(each => each.ToWire())],
            actor.Number,
            masterNumber));
        others.Notify(new PlayerEntered(actor.ToWire()));
        listingChanged(this);
        return actor;
    }

    /// <summary>Lets a player go. The master's place passes to the longest-standing active player.</summary>
    public void Release(Actor actor, bool keepSlot)
    {
        // With a PlayerTtl of zero no slot is kept, whatever the caller asks.
        keepSlot &= settings.PlayerTtl > 0;
        actor.Peer = null;
        actor.InactiveSince = context.Time.GetTimestamp();
        context.Seats.RecordPresence(id, actor.UserId, isPresent: false);
        Match?.Stop(actor);

        if (!keepSlot)
        {
            actors.Remove(actor);
            Match?.Vacate(actor);
        }

        // Peer is already null here, so the leaver can't be chosen again. Slots are appended in
        // order of entry, so Find meets the oldest first: if 1 leaves, 2 is inactive and 3 is
        // connected, 3 becomes master.
        if (actor.Number == masterNumber)
            masterNumber = actors.Find(each => each.Peer is not null)?.Number ?? 0;

        Peers.Notify(new PlayerGone(actor.Number, keepSlot, masterNumber));
        listingChanged(this);
    }

    /// <summary>
    /// The order of the cases carries rules: settings from anyone but the master are dropped
    /// silently, and an event aimed at the referee is caught before the general case would look for
    /// an actor of that number.
    /// </summary>
    public void Handle(Actor sender, Peer peer, IRoomRequest request)
    {
        switch (request)
        {
            case SetRoomProperties set:
                SetProperties(sender, set.Properties);
                break;
            case SetPlayerProperties set:
                Write(sender.Properties, set.Properties, RoomLimits.MaxPlayerPropertiesSize);
                Peers.Notify(new PlayerPropertiesChanged(sender.Number, set.Properties));
                break;
            case ChangeSettings when sender.Number != masterNumber:
                break;
            case ChangeSettings change:
                settings = change.ApplyTo(settings);
                Peers.Notify(new SettingsChanged(change));
                listingChanged(this);
                break;
            case RaiseEvent(SnapshotEvents.SnapshotRequested, _, SnapshotEvents.Referee):
                peer.Charge(Peer.CostlyRequest);
                Match?.AskReferee(sender);
                break;
            case RaiseEvent(var code, var content, var target):
                // Without a target the event goes to everyone but the sender; with one it goes to
                // that actor alone, even the sender. Inactive players miss it.
                actors.Where(actor => target is null ? actor != sender : actor.Number == target)
                    .Select(actor => actor.Peer)
                    .OfType<Peer>()
                    .Notify(new EventRaised(code, content, sender.Number));
                break;
            case StartSession start:
                StartSession(sender, peer, start);
                break;
            case SeatMessage { IsCommand: false } record:
                // Records that aren't commands pass the guard first, and the match gets the bytes
                // the guard returns; null drops the record. Commands go straight to the match
                // below.
                if (guard.Check(sender, record.Bytes) is { } checkedRecord)
                    Match?.Handle(sender, record with { Bytes = checkedRecord });

                break;
            default:
                Match?.Handle(sender, request);
                break;
        }
    }

    public void Update()
    {
        // Runs backwards because Release removes the slot from the list being walked.
        for (var i = actors.Count - 1; i >= 0; i--)
        {
            if (actors[i] is { Peer: null } inactive
                && context.Time.GetElapsedTime(inactive.InactiveSince).TotalMilliseconds >= settings.PlayerTtl)
            {
                Release(inactive, keepSlot: false);
            }
        }

        guard.Update(Match);
        Match?.Update();
    }

    /// <summary>
    /// Measures a scratch table of the old entries followed by the changes, leaving the real one
    /// untouched.
    /// </summary>
    private static bool Fits(PropertyTable table, Property[] changes, int maxSize) =>
        new PropertyTable([.. table.ToWire(), .. changes]).Size <= maxSize;

    /// <summary>
    /// Throws before merging, so a refused write changes nothing and is not announced.
    /// </summary>
    private static void Write(PropertyTable table, Property[] changes, int maxSize)
    {
        if (!Fits(table, changes, maxSize))
            throw new MalformedTrafficException("Too many properties.");

        table.Merge(changes);
    }

    private void SetProperties(Actor writer, Property[] changes)
    {
        if (changes.Any(change => change.Key == RoomInfo.PasswordKey))
            throw new MalformedTrafficException("An attempt to write the password mark.");

        // Narrowed before the write and the notice, so players hear only of changes that were let
        // through.
        changes = MasterKeys.AllowedOf(changes, writer.Number == masterNumber);
        Write(properties, changes, RoomLimits.MaxRoomPropertiesSize);
        Peers.Notify(new RoomPropertiesChanged(writer.Number, changes));

        if (changes.Any(change => IsListed(change.Key)))
            listingChanged(this);
    }

    private void StartSession(Actor actor, Peer peer, StartSession request)
    {
        // Read from the blueprint and not from the live properties, so later writes to the room
        // can't alter the answer.
        var isTutorial = blueprint.Properties.Any(property => property.Key == TutorialKey);
        Action<int>? confirmedUpTo = Issued is null ? null : tick => context.Seats.RecordConfirmed(id, tick);
        // Only the first start builds the match and its referee feed; later starts, such as a
        // returning player's, join the same one.
        Match ??= new RelayedMatch(Name, blueprint.MaxPlayers, context, RefereeFeed(isTutorial), confirmedUpTo);
        Match.Start(actor, peer, request);

        if (!peer.IsGuest)
            context.Registry.RecordPlayer(new RoomVisit(id, Name, actor.UserId, isTutorial, Issued));
    }

    /// <summary>The room is gone: its match can go on nowhere.</summary>
    public void End() => Match?.End();

    /// <summary>
    /// Null for a custom room, for a tutorial, or when the context has no referee; the match then
    /// runs without a replay.
    /// </summary>
    private Referee.MatchFeed? RefereeFeed(bool isTutorial) => Issued is { } issued && !isTutorial
        ? context.Referee?.Follow(id, Name, issued, blueprint.MaxPlayers)
        : null;

    private bool IsListed(string key) => key == RoomInfo.PasswordKey || blueprint.LobbyKeys.Contains(key);

    private Actor? SlotOf(Peer peer) => actors.Find(actor => actor.UserId == peer.UserId);
}
