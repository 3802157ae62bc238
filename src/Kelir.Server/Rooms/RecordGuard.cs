using Kelir.Net.Rooms;
using Kelir.Net.Rooms.Protocol;
using Kelir.Server.Transport;
using Kelir.Simulation.State;

namespace Kelir.Server.Rooms;

/// <summary>
/// Checks what each seat's player record says about its sender before anybody sees it: the account is the one that
/// signed in, the team is the one that the back end assigned, the hero and skin are the account's to play, and a
/// party network that it announces is the sender's own. In a public match the bots' choices are the relay's, drawn once
/// for the room, and nobody starts it as a custom room. What the relay knows is put right; a hero that the account may
/// not play is refused. A room keeps one guard of its own.
/// </summary>
/// <param name="nextTick">The first tick of the room's match that a record passed on now can be carried by.</param>
internal sealed class RecordGuard(Guid roomId, IssuedRoom? issued, RelayContext context, Func<int> nextTick)
{
    /// <summary>Records that may wait for their sender's heroes to be known. More is a flood.</summary>
    private const int MaxWaiting = 64;

    private readonly Dictionary<string, Task<Holdings>> holdings = [];
    private readonly Dictionary<string, Queue<(Actor Sender, byte[] Bytes)>> waiting = [];
    private readonly HashSet<string> warned = [];
    private readonly HashSet<(string, int)> phasesSeen = [];

    /// <summary>Whom the bots of a public match play: every acceptance carries this, whatever its sender put there.</summary>
    private readonly int botCode = BotChoiceCode.Draw(Random.Shared);

    /// <summary>Starts finding out what a player may play, long before any hero is locked.</summary>
    public void Expect(Peer peer)
    {
        if (!holdings.ContainsKey(peer.UserId))
            holdings[peer.UserId] = peer.IsGuest
                ? Task.FromResult(Holdings.Everything)
                : context.Seats.HoldingsOf(peer.UserId);
    }

    /// <returns>
    /// The record to pass on, put right where it was wrong; null to refuse it, or to hold it, in its order, until the
    /// sender's heroes are known.
    /// </returns>
    public byte[]? Check(Actor sender, byte[] bytes)
    {
        var loading = holdings.GetValueOrDefault(sender.UserId);
        if (loading is { IsCompleted: false } || waiting.ContainsKey(sender.UserId))
        {
            var queue = waiting.TryGetValue(sender.UserId, out var held) ? held : waiting[sender.UserId] = new();
            if (queue.Count >= MaxWaiting)
                return Refuse(sender, "more records than can wait for its heroes");

            queue.Enqueue((sender, bytes));
            return null;
        }

        return Judge(sender, bytes, loading);
    }

    /// <summary>Passes on to the match, or refuses, the held records of those whose heroes have become known.</summary>
    public void Update(RelayedMatch? match)
    {
        foreach (var (userId, queue) in waiting)
        {
            if (holdings[userId] is not { IsCompleted: true } loading)
                continue;

            while (queue.TryDequeue(out var held))
            {
                if (Judge(held.Sender, held.Bytes, loading) is { } record)
                    match?.Handle(held.Sender, new SeatMessage(IsCommand: false, record));
            }

            waiting.Remove(userId);
        }
    }

    private byte[]? Judge(Actor sender, byte[] bytes, Task<Holdings>? loading)
    {
        RuntimePlayer record;
        try
        {
            record = RuntimePlayer.FromByteArray(bytes);
        }
        catch (InvalidDataException)
        {
            return Refuse(sender, "a record that does not read");
        }

        if (issued is not null && record.dataFlag == PhaseCodes.CustomGameStart)
            return Refuse(sender, "a custom start, in a public match");

        var hero = record.PlayerCharSpec.Guid ?? "";
        if (loading is not { IsCompletedSuccessfully: true })
        {
            return hero.Length == 0
                ? Correct(sender, record, bytes, Holdings.Everything)
                : Refuse(sender, "a hero, for the back end could not say which heroes the account has");
        }

        if (hero.Length > 0 && !MayPlay(loading.Result, hero))
            return Refuse(sender, $"the hero {hero}, which the account may not play");

        return Correct(sender, record, bytes, loading.Result);
    }

    private byte[] Correct(Actor sender, RuntimePlayer record, byte[] bytes, Holdings owned)
    {
        var hero = record.PlayerCharSpec.Guid ?? "";
        var isChanged = false;

        void Set<T>(ref T field, T truth)
        {
            isChanged |= !EqualityComparer<T>.Default.Equals(field, truth);
            field = truth;
        }

        Set(ref record.PlayerID, sender.UserId);
        if (issued?.TeamOf(sender.UserId) is { } team)
            Set(ref record.TeamId, team);

        if (!owned.MayWear(hero, record.characterSkin ?? ""))
            Set(ref record.characterSkin, "");

        if (record.dataFlag is PhaseCodes.GamePartyCreated or PhaseCodes.LobbyPartyRecreated)
            Set(ref record.partyData, PartyClaim.Vouch(record.partyData, context.Parties.NetworkOf(sender.UserId)));

        // A 0 would leave the bots' picks as they start, the same for both sides.
        if (issued is not null && record.dataFlag == PhaseCodes.Accepted)
            Set(ref record.flexIntData, botCode);

        if (record.alternateCharacter is { } alternates)
            Set(ref record.alternateCharacter, string.Join(' ', alternates.Split(' ').Where(id => MayPlay(owned, id))));

        context.Seats.RecordTeam(roomId, sender.UserId, record.TeamId);
        var isReported = record.dataFlag is PhaseCodes.Connected or PhaseCodes.Accepted;
        if (isReported && phasesSeen.Add((sender.UserId, record.dataFlag)))
            context.Seats.RecordPhase(roomId, sender.UserId, record.dataFlag, nextTick());

        return isChanged ? record.ToByteArray() : bytes;
    }

    /// <summary>A custom room offers every hero, as its hero select does; only a public match asks who owns one.</summary>
    private bool MayPlay(Holdings owned, string hero) => issued is null || owned.MayPlay(hero);

    private byte[]? Refuse(Actor sender, string what)
    {
        if (warned.Add(sender.UserId))
            context.Log.LogWarning("Refused {What} from {User} in {Room}", what, sender.UserId, sender.Room.Name);

        return null;
    }
}
